namespace Tessel.Script;

/// <summary>The language's own number rules that differ from the mathematical ones.</summary>
internal static class ScriptMath
{
    /// <summary>Multiplications done one by one; past this many the result is already at its limit, so it is computed at once.</summary>
    private const int ExactSteps = 1024;

    /// <summary>
    /// 1 multiplied by <paramref name="x"/> once for every whole i ≥ 0 with i &lt; n: x to the power of
    /// n rounded up, and 1 for n ≤ 0. So pow(2, 2.5) is 8 and pow(2, -1) is 1.
    /// </summary>
    public static double WholePower(double x, double n)
    {
        if (!(n > 0))
        {
            return 1;
        }
        var count = Math.Ceiling(n);
        if (count > ExactSteps)
        {
            return Math.Pow(x, count);
        }
        var result = 1.0;
        for (var i = 0; i < count; i++)
        {
            result *= x;
        }
        return result;
    }
}
