namespace Engine.Services;

/// <summary>
/// What the games service's screens list: the leaderboard and the achievements, in order, with their
/// titles; and which achievements are tiers of one ladder, where reaching a tier reaches those below it.
/// </summary>
public sealed class GamesCatalogue
{
    private readonly AchievementInfo[] achievements;
    private readonly string[][] ladders;

    /// <param name="tiers">Ladders of achievement ids, lowest tier first; each id is on one ladder at most.</param>
    public GamesCatalogue(LeaderboardInfo? leaderboard, IReadOnlyList<AchievementInfo> achievements, IReadOnlyList<IReadOnlyList<string>>? tiers = null)
    {
        ArgumentNullException.ThrowIfNull(achievements);
        if (leaderboard != null)
        {
            ArgumentException.ThrowIfNullOrEmpty(leaderboard.Id, nameof(leaderboard));
        }
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var achievement in achievements)
        {
            ArgumentNullException.ThrowIfNull(achievement, nameof(achievements));
            ArgumentException.ThrowIfNullOrEmpty(achievement.Id, nameof(achievements));
            if (!seen.Add(achievement.Id))
            {
                throw new ArgumentException($"achievement \"{achievement.Id}\" is listed twice", nameof(achievements));
            }
        }
        Leaderboard = leaderboard;
        this.achievements = [.. achievements];
        ladders = Ladders(tiers ?? Array.Empty<IReadOnlyList<string>>(), seen);
    }

    public static GamesCatalogue Empty { get; } = new(null, Array.Empty<AchievementInfo>());

    public LeaderboardInfo? Leaderboard { get; }

    public IReadOnlyList<AchievementInfo> Achievements => achievements;

    public bool ListsLeaderboard(string id) => Leaderboard != null && Leaderboard.Id == id;

    public bool ListsAchievement(string id) => Array.Exists(achievements, a => a.Id == id);

    /// <summary>The listed title of <paramref name="id"/>, or the id itself when it is not listed.</summary>
    public string TitleOf(string id) => Array.Find(achievements, a => a.Id == id)?.Title ?? id;

    /// <summary>The tiers below <paramref name="id"/> on its ladder, lowest first; none when it is on no ladder.</summary>
    public IReadOnlyList<string> TiersBelow(string id)
    {
        foreach (var ladder in ladders)
        {
            var at = Array.IndexOf(ladder, id);
            if (at >= 0)
            {
                return ladder[..at];
            }
        }
        return Array.Empty<string>();
    }

    private static string[][] Ladders(IReadOnlyList<IReadOnlyList<string>> tiers, HashSet<string> listed)
    {
        var onLadder = new HashSet<string>(StringComparer.Ordinal);
        var ladders = new string[tiers.Count][];
        for (var i = 0; i < tiers.Count; i++)
        {
            ArgumentNullException.ThrowIfNull(tiers[i], nameof(tiers));
            foreach (var id in tiers[i])
            {
                if (!listed.Contains(id))
                {
                    throw new ArgumentException($"tier \"{id}\" is not a listed achievement", nameof(tiers));
                }
                if (!onLadder.Add(id))
                {
                    throw new ArgumentException($"achievement \"{id}\" is on more than one tier", nameof(tiers));
                }
            }
            ladders[i] = [.. tiers[i]];
        }
        return ladders;
    }
}
