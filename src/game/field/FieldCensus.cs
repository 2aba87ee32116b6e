using Engine;

/// <summary>
/// The balls and items on one scene's field (enabled, on active objects). Kept by the scene's game
/// controller, so each scene counts from none and nothing outlives it.
/// </summary>
public sealed class FieldCensus
{
    public int Balls { get; private set; }

    public int Items { get; private set; }

    internal void BallOn() => Balls++;

    internal void BallOff() => Balls--;

    internal void ItemOn() => Items++;

    internal void ItemOff() => Items--;

    /// <summary>The census of <paramref name="scene"/>'s game controller; none when the scene has no controller.</summary>
    public static FieldCensus? Of(Scene scene) => scene.FindObjectOfType<GameController>()?.Census;
}
