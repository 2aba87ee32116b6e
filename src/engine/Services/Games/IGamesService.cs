namespace Engine.Services;

/// <summary>
/// The games service: sign-in, score reports to a leaderboard, achievement progress and the service's
/// own leaderboard and achievements screens. Completion handlers run later on the main thread, in
/// the frame step, with true when the service kept what it was given.
/// </summary>
public interface IGamesService
{
    bool IsSignedIn { get; }

    /// <summary>The signed-in player's name; empty before sign-in.</summary>
    string LocalUserName { get; }

    void Authenticate(Action<bool> done);

    void ReportScore(long score, string leaderboardId, Action<bool>? done);

    /// <summary>Progress in percent; 100 unlocks the achievement.</summary>
    void ReportProgress(string achievementId, double progress, Action<bool>? done);

    void ShowLeaderboardUI();

    void ShowAchievementsUI();
}
