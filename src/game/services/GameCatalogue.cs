using Engine.Services;

/// <summary>What the games service's screens list for Zorbix!: the best-score leaderboard and the eight ball achievements, one ladder of tiers.</summary>
public static class GameCatalogue
{
    public const string LeaderboardTitle = "Best Scores";

    private static readonly string[] AchievementTitles =
    [
        "Warming Up",
        "Bouncer",
        "Juggler",
        "Ball Buster",
        "Storm Chaser",
        "Sky Sweeper",
        "Unstoppable",
        "Zorbix Master",
    ];

    /// <summary>The catalogue under the ids of <paramref name="settings"/>.</summary>
    public static GamesCatalogue Build(GameSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var achievements = new AchievementInfo[BallAchievements.Count];
        for (var i = 0; i < achievements.Length; i++)
        {
            achievements[i] = new AchievementInfo(settings.AchievementIds[i], AchievementTitles[i], Describe(BallAchievements.Thresholds[i]));
        }
        // The ball counts are tiers: reaching 20 big balls has reached 5, 10 and 15 as well.
        return new GamesCatalogue(new LeaderboardInfo(settings.LeaderboardId, LeaderboardTitle), achievements, [settings.AchievementIds]);
    }

    private static string Describe(int threshold) => $"Release {threshold} big balls in one run.";
}
