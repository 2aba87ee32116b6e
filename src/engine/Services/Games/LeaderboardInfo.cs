namespace Engine.Services;

/// <summary>A leaderboard as the player sees it: its service id and the title its screen shows.</summary>
public sealed record LeaderboardInfo(string Id, string Title);
