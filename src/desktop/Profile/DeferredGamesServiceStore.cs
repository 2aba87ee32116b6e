/*
 * Forwards each call to a store that the open delegate supplies at the first use, so creating this
 * object opens nothing; DeferredProfile's delegate may wait there for the file.
 */
using Engine.Services;

namespace Zorbix.Desktop.Profile;

/// <summary>The games service's scores and achievements, which become the real tables at their first use.</summary>
internal sealed class DeferredGamesServiceStore(Func<IGamesServiceStore> open) : IGamesServiceStore
{
    private IGamesServiceStore? store;

    /// <summary>
    /// The result is kept, so open runs once; if it throws, the field stays null and the next use
    /// calls it again.
    /// </summary>
    private IGamesServiceStore Store => store ??= open();

    public void AddScore(string leaderboardId, ScoreEntry entry) => Store.AddScore(leaderboardId, entry);

    public IReadOnlyList<ScoreEntry> TopScores(string leaderboardId, int count) => Store.TopScores(leaderboardId, count);

    public bool UnlockAchievement(string achievementId, DateTime unlockedAtUtc) => Store.UnlockAchievement(achievementId, unlockedAtUtc);

    public DateTime? UnlockDate(string achievementId) => Store.UnlockDate(achievementId);

    public string? PlayerName
    {
        get => Store.PlayerName;
        set => Store.PlayerName = value;
    }
}
