namespace Engine.Services;

/// <summary>Where the local games service keeps scores and unlocked achievements (in memory, or a file on the desktop).</summary>
public interface IGamesServiceStore
{
    void AddScore(string leaderboardId, ScoreEntry entry);

    /// <summary>At most <paramref name="count"/> scores of the leaderboard, in <see cref="ScoreEntry.CompareByRank"/> order.</summary>
    IReadOnlyList<ScoreEntry> TopScores(string leaderboardId, int count);

    /// <summary>True when newly unlocked; an achievement unlocked before keeps its first date.</summary>
    bool UnlockAchievement(string achievementId, DateTime unlockedAtUtc);

    /// <summary>When the achievement was first unlocked (UTC); none while it is locked.</summary>
    DateTime? UnlockDate(string achievementId);

    /// <summary>The player's name as the profile keeps it; none until one is set.</summary>
    string? PlayerName { get; set; }
}
