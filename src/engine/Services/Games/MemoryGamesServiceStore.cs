/*
 * Keeps each reported score in a list per leaderboard and the first unlock date per achievement,
 * all in plain collections that are never written out. Adding only appends; ranking waits until
 * TopScores is called. Ids are compared ordinally, so two that differ in case are separate
 * entries.
 */
namespace Engine.Services;

/// <summary>Scores and achievements that last as long as the process: the headless default and the tests' store.</summary>
public sealed class MemoryGamesServiceStore : IGamesServiceStore
{
    private readonly Dictionary<string, List<ScoreEntry>> scores = new(StringComparer.Ordinal);
    private readonly Dictionary<string, DateTime> unlocks = new(StringComparer.Ordinal);

    public void AddScore(string leaderboardId, ScoreEntry entry)
    {
        ArgumentException.ThrowIfNullOrEmpty(leaderboardId);
        if (!scores.TryGetValue(leaderboardId, out var board))
        {
            board = new List<ScoreEntry>();
            scores[leaderboardId] = board;
        }
        board.Add(entry);
    }

    public IReadOnlyList<ScoreEntry> TopScores(string leaderboardId, int count)
    {
        ArgumentException.ThrowIfNullOrEmpty(leaderboardId);
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        if (!scores.TryGetValue(leaderboardId, out var board))
        {
            return Array.Empty<ScoreEntry>();
        }
        // Sorting and trimming work on a copy, so the board keeps its lower scores and the
        // caller's list does not change with later reports. With five scores and a count of 2, the
        // last three are removed.
        var ranked = new List<ScoreEntry>(board);
        ranked.Sort(ScoreEntry.CompareByRank);
        if (ranked.Count > count)
        {
            ranked.RemoveRange(count, ranked.Count - count);
        }
        return ranked;
    }

    public bool UnlockAchievement(string achievementId, DateTime unlockedAtUtc)
    {
        ArgumentException.ThrowIfNullOrEmpty(achievementId);
        // TryAdd leaves an existing date alone and returns false, which gives both the first-date
        // rule and the "newly unlocked" answer.
        return unlocks.TryAdd(achievementId, unlockedAtUtc);
    }

    public string? PlayerName { get; set; }

    public DateTime? UnlockDate(string achievementId)
    {
        ArgumentException.ThrowIfNullOrEmpty(achievementId);
        return unlocks.TryGetValue(achievementId, out var date) ? date : null;
    }
}
