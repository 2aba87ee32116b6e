using Engine.Services;

/// <summary>The end state's report of a finished run to the games service.</summary>
public sealed partial class GameState_End
{
    /// <summary>
    /// Reports the score to the leaderboard, and unlocks the one achievement of the highest ball
    /// count the run reached (none below 5 big balls).
    /// </summary>
    public static void SendToGpgs()
    {
        var settings = GameSettings.Current;
        var games = PlatformServices.Games;
        games.ReportScore(GameFrame.Score, settings.LeaderboardId, IgnoreResult);
        var reached = BallAchievements.HighestReached(GameFrame.BallCount);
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
