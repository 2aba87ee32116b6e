/// <summary>
/// How the title's attract mode behaves on a loop; the host sets it as a loop service, and a loop
/// without one gets <see cref="Default"/>.
/// </summary>
public sealed record AttractSettings
{
    public static readonly AttractSettings Default = new();

    /// <summary>Seconds without input on the title before a demo run begins.</summary>
    public float IdleSeconds { get; init; } = 20f;

    /// <summary>Input from the player ends a demo; off for the bot playing on its own (<c>--bot</c>).</summary>
    public bool EndsOnInput { get; init; } = true;

    /// <summary>The bot plays demo runs one after another from the first frame, with no player to wait for.</summary>
    public static AttractSettings BotOnly { get; } = new() { IdleSeconds = 0f, EndsOnInput = false };
}
