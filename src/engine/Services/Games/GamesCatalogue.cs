namespace Engine.Services;

/// <summary>What the games service's screens list: the leaderboard and the achievements, in order, with their titles.</summary>
public sealed class GamesCatalogue
{
    private readonly AchievementInfo[] achievements;

    public GamesCatalogue(LeaderboardInfo? leaderboard, IReadOnlyList<AchievementInfo> achievements)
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
    }

    public static GamesCatalogue Empty { get; } = new(null, Array.Empty<AchievementInfo>());

    public LeaderboardInfo? Leaderboard { get; }

    public IReadOnlyList<AchievementInfo> Achievements => achievements;

    public bool ListsLeaderboard(string id) => Leaderboard != null && Leaderboard.Id == id;

    public bool ListsAchievement(string id) => Array.Exists(achievements, a => a.Id == id);
}
