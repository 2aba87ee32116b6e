namespace Tessel.Script;

/// <summary>
/// Counts the work that values do beyond a plain step (characters of texts built, table members
/// copied), so the step budget of an update bounds time, not statements. Frame thread only.
/// </summary>
internal static class WorkMeter
{
    /// <summary>Units of work that cost one more step: a character is one unit.</summary>
    private const int UnitsPerStep = 16;
    /// <summary>Units a copied table member costs: about two steps of work.</summary>
    private const int UnitsPerMember = 32;

    private static long _units;

    /// <summary>Set when an operation refused to build a text over the length limit.</summary>
    public static bool TextTooLong { get; private set; }

    public static void Characters(long count) => _units += count;

    public static void Members(int count) => _units += (long)count * UnitsPerMember;

    public static void RefuseText() => TextTooLong = true;

    /// <summary>The steps the work counted since the last call is worth; less than a step is free.</summary>
    public static int TakeSteps()
    {
        if (_units < UnitsPerStep)
        {
            _units = 0;
            return 0;
        }
        var steps = _units / UnitsPerStep;
        _units = 0;
        return (int)Math.Min(steps, int.MaxValue);
    }

    /// <summary>Forgets work done outside a script's steps (by the host), so no script is charged for it.</summary>
    public static void Reset() => _units = 0;

    /// <summary>True once after a text was refused.</summary>
    public static bool TakeTextRefusal()
    {
        var refused = TextTooLong;
        TextTooLong = false;
        return refused;
    }
}
