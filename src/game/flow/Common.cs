using Engine;

/// <summary>The game's shared constants, the character colours and two small helpers.</summary>
public static class Common
{
    /// <summary>The four character colours; stored as their number.</summary>
    public enum CHARCOLOR
    {
        RED = 0,
        GREEN = 1,
        BLUE = 2,
        GRAY = 3,
    }

    /// <summary>Speed lost per physics step by falling bodies.</summary>
    public const float GRAVITY = 0.2f;

    /// <summary>Level of a big ball.</summary>
    public const float MAXBALLLEVEL = 4f;

    /// <summary>Smallest walk distance.</summary>
    public const float INPUTTERM = 0.1f;

    /// <summary>Normal shot interval in scaled seconds.</summary>
    public const float SHOTTERM = 0.6f;

    /// <summary>Base interval of big-ball releases.</summary>
    public const float RESPAWNBALLTIME = 14f;

    /// <summary>Most balls at which a timed release still happens.</summary>
    public const float MAXBALLCOUNTINSCREEN = 15f;

    /// <summary>Item count above which no item drops.</summary>
    public const int MAXITEMCOUNTINSCREEN = 4;

    public const float LASERSPEED = 7f;

    public const float LASERSIZE = 0.5f;

    public const int MAXSCORE = 999999;

    /// <summary>Message number: the best score was beaten.</summary>
    public const int MSG_MYNEWRECORD = 232;

    /// <summary>Message number: a ball hit the character, the run is lost.</summary>
    public const int MSG_GAMEOVER = 999;

    /// <summary>Seconds an item's effect lasts.</summary>
    public const float ITEMEFFECTSEC = 7f;

    /// <summary>Seconds a dropped item lies on the field.</summary>
    public const float ITEMTOFADESEC = 7f;

    private const float MAXBALLYSPEED = 13f;

    // Width over height of the 9:16 screen the speeds were tuned on.
    private const float ReferenceAspect = 0.5625f;

    /// <summary>"Red", "Green", "Blue" or "Gray"; the empty text for any other value.</summary>
    public static string ColorToString(CHARCOLOR color) => color switch
    {
        CHARCOLOR.RED => "Red",
        CHARCOLOR.GREEN => "Green",
        CHARCOLOR.BLUE => "Blue",
        CHARCOLOR.GRAY => "Gray",
        _ => string.Empty,
    };

    /// <summary>The largest vertical speed of balls and items: 13 on a 9:16 or taller screen, less on a wider one.</summary>
    public static float GetMaxBallYSpeed()
    {
        var aspect = (float)Screen.Width / Screen.Height;
        var ratio = ReferenceAspect / aspect;
        return ratio > 1f ? MAXBALLYSPEED : MAXBALLYSPEED * ratio;
    }
}
