namespace Engine.Services;

/// <summary>One reported score: who, how much and when (UTC).</summary>
public readonly record struct ScoreEntry(long Score, string Player, DateTime Time)
{
    /// <summary>Leaderboard order: higher scores first; of equal scores, the one reached first.</summary>
    public static int CompareByRank(ScoreEntry a, ScoreEntry b)
    {
        var byScore = b.Score.CompareTo(a.Score);
        return byScore != 0 ? byScore : a.Time.CompareTo(b.Time);
    }
}
