/*
 * Lets tests see how code copes when saving and loading fail: each member of the store, both
 * PlayerName accessors included, throws an IOException.
 */
using Engine.Services;

namespace Engine.Tests.Services;

/// <summary>A store whose disk has gone: every call fails.</summary>
internal sealed class BrokenGamesStore : IGamesServiceStore
{
    public void AddScore(string leaderboardId, ScoreEntry entry) => throw Failure();

    public IReadOnlyList<ScoreEntry> TopScores(string leaderboardId, int count) => throw Failure();

    public bool UnlockAchievement(string achievementId, DateTime unlockedAtUtc) => throw Failure();

    public DateTime? UnlockDate(string achievementId) => throw Failure();

    public string? PlayerName
    {
        get => throw Failure();
        set => throw Failure();
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so members with a result can be single throw
    /// expressions.
    /// </summary>
    private static IOException Failure() => new("disk is gone");
}
