/// <summary>
/// Sizes the art is drawn for. The game's view is 7.2 world units across 1080 pixels, so art painted
/// at 150 pixels per unit and shown at its design scale lands one texel per screen pixel.
/// </summary>
public static class ArtMetrics
{
    public const float ViewPixelsPerUnit = 150f;

    /// <summary>Ball diameter in world units at scale 1; a ball of level L is shown at scale L × 0.5.</summary>
    public const float BallDiameter = 1f;

    /// <summary>The character's frame is a square this many world units across; the figure stands on its lower edge.</summary>
    public const float CharacterFrameSize = 1f;

    /// <summary>Where the character's feet touch the ground, in world units below the frame's centre.</summary>
    public const float CharacterFeetBelowCenter = 0.46f;

    /// <summary>Object scale a normal shot is shown at; big shots and items at 1, rings start at 1 and grow.</summary>
    public const float LaserScale = 0.5f;

    /// <summary>Ring shot diameter in world units at scale 1.</summary>
    public const float RingDiameter = 0.5f;

    /// <summary>Item icon diameter in world units at scale 1.</summary>
    public const float ItemDiameter = 0.6f;

    /// <summary>Height of the ground strip below the floor line, in world units.</summary>
    public const float GroundDepth = 2.4f;

    /// <summary>Scenery (far hills) the ground strip carries above the floor line, in world units.</summary>
    public const float GroundSceneryHeight = 1.6f;

    /// <summary>Width of the backdrop and ground strip: the whole view.</summary>
    public const float FieldWidth = 7.2f;

    /// <summary>Backdrop height: tall enough for the tallest phone shapes (a view of 15.6 units).</summary>
    public const float SkyHeight = 16f;
}
