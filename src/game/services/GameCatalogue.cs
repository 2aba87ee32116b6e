using System.Globalization;
using Engine.Services;

/// <summary>What the games service's screens list for Zorbix!: the best-score leaderboard and the eight ball achievements, named in the game's language.</summary>
public static class GameCatalogue
{
    /// <summary>The text keys of the achievements' names, lowest tier first.</summary>
    private const string AchievementKeyPrefix = "award.";

    /// <summary>The catalogue under the ids of <paramref name="settings"/>.</summary>
    public static GamesCatalogue Build(GameSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var achievements = new AchievementInfo[BallAchievements.Count];
        for (var i = 0; i < achievements.Length; i++)
        {
            var title = GameTexts.Get(AchievementKeyPrefix + (i + 1).ToString(CultureInfo.InvariantCulture));
            achievements[i] = new AchievementInfo(settings.AchievementIds[i], title, Describe(BallAchievements.Thresholds[i]));
        }
        // The ball counts are tiers: reaching 20 big balls has reached 5, 10 and 15 as well.
        return new GamesCatalogue(new LeaderboardInfo(settings.LeaderboardId, GameTexts.Get("board.best")), achievements, [settings.AchievementIds]);
    }

    private static string Describe(int threshold) => string.Format(CultureInfo.InvariantCulture, GameTexts.Get("award.describe"), threshold);
}
