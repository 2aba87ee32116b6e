using System.Globalization;

/// <summary>What the title screen's share button sends: the game's name, the best score and where to get the game.</summary>
public static class ShareText
{
    public static string For(int bestScore, string storeLink) =>
        "Zorbix!" + Environment.NewLine
        + "My Best Score:" + bestScore.ToString(CultureInfo.InvariantCulture) + Environment.NewLine
        + "Download: " + storeLink;
}
