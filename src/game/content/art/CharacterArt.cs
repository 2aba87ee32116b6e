using Engine.Rendering;

/// <summary>The frames of one character colour, cut from a single sheet.</summary>
public sealed class CharacterArt(IReadOnlyList<Sprite> idle, IReadOnlyList<Sprite> walk, IReadOnlyList<Sprite> dead)
{
    public IReadOnlyList<Sprite> Idle { get; } = idle;

    public IReadOnlyList<Sprite> Walk { get; } = walk;

    public IReadOnlyList<Sprite> Dead { get; } = dead;
}
