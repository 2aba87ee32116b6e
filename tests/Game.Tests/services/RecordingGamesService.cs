/*
 * Stores reported scores and progress in lists, in call order, and counts sign-ins, so that tests
 * can compare them afterwards. Sign-in succeeds at once, within the call, while the two report
 * methods never invoke their done callback.
 */
using Engine.Services;

/// <summary>A games service that keeps what it is told, for checking what the game reports.</summary>
internal sealed class RecordingGamesService : IGamesService
{
    public List<(long Score, string Leaderboard)> Scores { get; } = new();

    public List<(string Id, double Progress)> Progress { get; } = new();

    public int SignIns { get; private set; }

    public bool IsSignedIn { get; set; }

    public string LocalUserName => IsSignedIn ? "Tester" : string.Empty;

    public void Authenticate(Action<bool> done)
    {
        SignIns++;
        // Set before the callback runs, so a callback that reads IsSignedIn already sees true.
        IsSignedIn = true;
        done(true);
    }

    public void ReportScore(long score, string leaderboardId, Action<bool>? done) => Scores.Add((score, leaderboardId));

    public void ReportProgress(string achievementId, double progress, Action<bool>? done) => Progress.Add((achievementId, progress));

    public void ShowLeaderboardUI()
    {
    }

    public void ShowAchievementsUI()
    {
    }
}
