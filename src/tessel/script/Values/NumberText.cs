using System.Globalization;

namespace Tessel.Script;

/// <summary>The language's number text: general format, 15 significant digits, culture-neutral.</summary>
internal static class NumberText
{
    private const int CachedIntegers = 4096;
    private static readonly string?[] Integers = new string?[CachedIntegers];

    // Table keys are mostly small integers; caching their text keeps member access allocation-free.
    public static string Of(double value)
    {
        if (value >= 0 && value < CachedIntegers && value == Math.Floor(value))
        {
            var i = (int)value;
            return Integers[i] ??= i.ToString(CultureInfo.InvariantCulture);
        }
        return value.ToString("G15", CultureInfo.InvariantCulture);
    }

    public static string Of(int value) => Of((double)value);
}
