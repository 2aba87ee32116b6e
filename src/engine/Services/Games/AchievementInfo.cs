namespace Engine.Services;

/// <summary>An achievement as the player sees it: its service id, title and what earns it.</summary>
public sealed record AchievementInfo(string Id, string Title, string Description);
