/// <summary>
/// The eight achievements for big balls released in one run, by threshold. A run earns only the
/// highest one it reaches; the games service keeps the lower ones from earlier runs.
/// </summary>
public static class BallAchievements
{
    public const int Count = 8;

    /// <summary>Big balls a run must release for each achievement, lowest first.</summary>
    public static readonly IReadOnlyList<int> Thresholds = [5, 10, 15, 20, 25, 30, 35, 40];

    /// <summary>Index into <see cref="Thresholds"/> of the highest threshold <paramref name="ballCount"/> reaches; -1 below the first.</summary>
    public static int HighestReached(int ballCount)
    {
        for (var i = Thresholds.Count - 1; i >= 0; i--)
        {
            if (ballCount >= Thresholds[i])
            {
                return i;
            }
        }
        return -1;
    }
}
