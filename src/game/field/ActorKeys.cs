using System.Globalization;

/// <summary>
/// Pool and template keys composed from a kind or a colour ("Ball" + kind, "Laser" + colour name),
/// made once so that firing and splitting build no strings.
/// </summary>
public static class ActorKeys
{
    private static readonly string[] BallKeys = ["Ball1", "Ball2", "Ball3", "Ball4"];
    private static readonly string[] LaserKeys = Compose("Laser");
    private static readonly string[] RingKeys = Compose("Ring");
    private static readonly string[] PlayerKeys = Compose("Player");

    /// <summary>"Ball" followed by the kind number.</summary>
    public static string Ball(int kind) =>
        kind is >= 1 and <= 4 ? BallKeys[kind - 1] : "Ball" + kind.ToString(CultureInfo.InvariantCulture);

    public static string Laser(Common.CHARCOLOR color) => Pick(LaserKeys, "Laser", color);

    public static string Ring(Common.CHARCOLOR color) => Pick(RingKeys, "Ring", color);

    public static string Player(Common.CHARCOLOR color) => Pick(PlayerKeys, "Player", color);

    private static string Pick(string[] keys, string prefix, Common.CHARCOLOR color) =>
        (uint)color < (uint)keys.Length ? keys[(int)color] : prefix + Common.ColorToString(color);

    private static string[] Compose(string prefix)
    {
        var keys = new string[4];
        for (var i = 0; i < keys.Length; i++)
        {
            keys[i] = prefix + Common.ColorToString((Common.CHARCOLOR)i);
        }
        return keys;
    }
}
