using Engine.Services;

/// <summary>The report of a finished run to the games service.</summary>
public static class RunReport
{
    /// <summary>
    /// Reports <paramref name="score"/> to the leaderboard, and unlocks the one achievement of the
    /// highest ball count the run reached (none below 5 big balls).
    /// </summary>
    public static void Send(IGamesService games, GameSettings settings, int score, int ballCount)
    {
        games.ReportScore(score, settings.LeaderboardId, IgnoreResult);
        var reached = BallAchievements.HighestReached(ballCount);
        if (reached < 0)
        {
            return;
        }
        games.ReportProgress(settings.AchievementIds[reached], LocalGamesService.Unlocked, null);
    }

    private static void IgnoreResult(bool kept)
    {
    }
}
