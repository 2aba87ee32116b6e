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

    /// <summary>
    /// How far the backdrop and ground reach past the view on every side: more than the death shake's
    /// one unit, so a shaken camera never shows the field's edge.
    /// </summary>
    public const float ShakeMargin = 1.5f;

    /// <summary>Height of the ground strip below the floor line (which is 2 units above the view's bottom), in world units.</summary>
    public const float GroundDepth = 2f + ShakeMargin + 0.1f;

    /// <summary>Scenery (far hills) the ground strip carries above the floor line, in world units.</summary>
    public const float GroundSceneryHeight = 1.6f;

    /// <summary>Width of the backdrop and ground strip: the whole view and the shake's margin either side.</summary>
    public const float FieldWidth = 7.2f + (2f * ShakeMargin);

    /// <summary>Backdrop height: the tallest phone shapes (a view of 15.6 units) and the shake's margin above and below.</summary>
    public const float SkyHeight = 15.6f + (2f * ShakeMargin) + 0.4f;
}
