/// <summary>
/// Names the game's sprites are registered under. Colour numbers follow the character colours
/// (red 0, green 1, blue 2, gray 3); ball kinds and levels run 1 to 4.
/// </summary>
public static class SpriteNames
{
    public const string SoftDot = "fx_dot";
    public const string Spark = "fx_spark";
    public const string Twinkle = "fx_star";
    public const string Shockwave = "fx_ring";

    public const string Sky = "bg_sky";
    public const string Ground = "bg_ground";
    public const string Moon = "bg_moon";
    public const string Hills = "bg_hills";

    public const string ButtonGreen = "ui_button_green";
    public const string ButtonRed = "ui_button_red";
    public const string ButtonBlue = "ui_button_blue";
    public const string Panel = "ui_panel";
    public const string HudPill = "ui_hud";
    public const string HudPillSmall = "ui_hud_small";
    public const string ShieldBubble = "fx_shield";
    public const string ServicePanel = "ui_service_panel";
    public const string ServiceRow = "ui_service_row";
    public const string ServiceLitRow = "ui_service_row_lit";
    public const string ServiceButton = "ui_service_button";
    public const string ServiceQuietButton = "ui_service_button_quiet";
    public const string ServiceNotice = "ui_service_notice";
    public const string FloorShadow = "fx_shadow";
    public const string ArrowLeft = "ui_arrow_left";
    public const string ArrowRight = "ui_arrow_right";
    public const string Pause = "ui_pause";
    public const string Play = "ui_play";
    public const string SoundOn = "ui_sound_on";
    public const string SoundOff = "ui_sound_off";
    public const string Ranking = "ui_ranking";
    public const string Achievements = "ui_achievements";
    public const string Share = "ui_share";
    public const string Logo = "ui_logo";
    public const string GameOver = "ui_game_over";
    public const string SpeechBubble = "ui_bubble";

    /// <summary>Key prefix of the digit sprites: "num_0" to "num_9".</summary>
    public const string DigitPrefix = "num_";

    private static readonly string[] DigitKeys = ["num_0", "num_1", "num_2", "num_3", "num_4", "num_5", "num_6", "num_7", "num_8", "num_9"];

    private static readonly string[] ColorKeys = ["red", "green", "blue", "gray"];

    /// <summary>Item icons by item number, in the order of the item kinds (big shot first, stopper last).</summary>
    public static readonly IReadOnlyList<string> ItemIcons =
        ["BigLaserItem", "LaserSpeedItem", "RingLaserItem", "ShieldItem", "SpeedUpItem", "StopperItem"];

    /// <summary>Lower-case colour name, as in "ci_red".</summary>
    public static string ColorKey(int color) => ColorKeys[CheckColor(color)];

    /// <summary><paramref name="color"/> itself when it is a character colour (0 to 3); a clear error otherwise.</summary>
    public static int CheckColor(int color) =>
        color is >= 0 and < Palette.CharacterColorCount
            ? color
            : throw new ArgumentOutOfRangeException(nameof(color), color, "character colours are 0 (red) to 3 (gray)");

    public static string Digit(int digit) => DigitKeys[digit];

    public static string Ball(int kind, int level) => $"ball{kind}_{level}";

    public static string Character(int color, CharacterPose pose, int frame) =>
        $"player_{ColorKey(color)}_{pose.ToString().ToLowerInvariant()}{frame}";

    public static string CharacterIcon(int color) => "ci_" + ColorKey(color);

    public static string Laser(int color) => "laser_" + ColorKey(color);

    public static string BigLaser(int color) => "biglaser_" + ColorKey(color);

    public static string Ring(int color) => "ring_" + ColorKey(color);
}
