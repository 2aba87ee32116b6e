namespace Engine.Physics2D;

/// <summary>
/// The built-in tags and the current loop's known tag names (<see cref="EngineServices.Tags"/>).
/// Comparing with or assigning an unknown tag never throws: it gives false or "Untagged", and a
/// warning is logged the first time each unknown tag is met.
/// </summary>
public static class Tags
{
    public const string Untagged = SceneObject.Untagged;
    public const string Player = "Player";
    public const string MainCamera = "MainCamera";
    public const string GameController = "GameController";

    /// <inheritdoc cref="TagNames.All"/>
    public static IReadOnlyList<string> All => Names.All;

    private static TagNames Names => EngineLoop.Current.Services.Tags;

    public static bool IsDefined(string? tag) => Names.IsDefined(tag);

    /// <inheritdoc cref="TagNames.Register"/>
    public static bool Register(string name) => Names.Register(name);

    /// <inheritdoc cref="TagNames.Compare"/>
    public static bool Compare(SceneObject obj, string? tag) => Names.Compare(obj, tag);

    /// <inheritdoc cref="TagNames.Assign"/>
    public static bool Assign(SceneObject obj, string? tag) => Names.Assign(obj, tag);
}
