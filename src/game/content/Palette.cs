using Engine;

/// <summary>
/// The game's colours. Bright, saturated actors over a deep twilight sky keep everything readable on
/// a small portrait screen; character colours follow the colour numbers (red 0, green 1, blue 2, gray 3).
/// </summary>
public static class Palette
{
    public const int CharacterColorCount = 4;
    public const int BallKindCount = 4;

    public static readonly Color SkyTop = Color.FromHex("#0F1642");
    public static readonly Color SkyMiddle = Color.FromHex("#2B2470");
    public static readonly Color SkyBottom = Color.FromHex("#6A3A9C");
    public static readonly Color SkyGlow = Color.FromHex("#FF8FB8");

    public static readonly Color GroundTop = Color.FromHex("#6CF2E0");
    public static readonly Color GroundFace = Color.FromHex("#3A2A6E");
    public static readonly Color GroundDeep = Color.FromHex("#1A1238");

    /// <summary>Outlines of actors and icons: a deep ink rather than black, so edges stay soft.</summary>
    public static readonly Color Ink = Color.FromHex("#1B0F33");

    public static readonly Color ButtonGreen = Color.FromHex("#34C759");
    public static readonly Color ButtonRed = Color.FromHex("#F0524F");
    public static readonly Color ButtonBlue = Color.FromHex("#3D8BFF");
    public static readonly Color ButtonGold = Color.FromHex("#FFB627");
    public static readonly Color PanelFill = Color.FromHex("#1C1646").WithAlpha(0.88f);
    public static readonly Color PanelEdge = Color.FromHex("#8C7CFF");

    public static readonly Color TextLight = Color.FromHex("#FFFFFF");
    public static readonly Color TextAccent = Color.FromHex("#FFD23F");
    public static readonly Color TextMuted = Color.FromHex("#B9B3E8");
    public static readonly Color TextShadow = Color.FromHex("#1B0F33").WithAlpha(0.6f);

    private static readonly Shades[] CharacterShades =
    [
        Shades.Of("#FF4A3D"),
        Shades.Of("#4FD34A"),
        Shades.Of("#3F86FF"),
        Shades.Of("#AEB8C8"),
    ];

    // Shots glow in a lighter, more electric tone of their character's colour.
    private static readonly Color[] ShotColors =
    [
        Color.FromHex("#FF7A3D"),
        Color.FromHex("#8CFF4A"),
        Color.FromHex("#3FD0FF"),
        Color.FromHex("#E4ECFF"),
    ];

    private static readonly Shades[] BallShades =
    [
        Shades.Of("#FF3D6E"),
        Shades.Of("#FFAA1F"),
        Shades.Of("#22D39A"),
        Shades.Of("#B05CFF"),
    ];

    /// <param name="color">A colour number, 0 to 3.</param>
    public static Shades Character(int color) => CharacterShades[SpriteNames.CheckColor(color)];

    /// <param name="color">A colour number, 0 to 3.</param>
    public static Color Shot(int color) => ShotColors[SpriteNames.CheckColor(color)];

    /// <param name="kind">A ball kind, 1 to 4.</param>
    public static Shades Ball(int kind)
    {
        if (kind < 1 || kind > BallKindCount)
        {
            throw new ArgumentOutOfRangeException(nameof(kind), kind, "ball kinds are 1 to 4");
        }
        return BallShades[kind - 1];
    }
}
