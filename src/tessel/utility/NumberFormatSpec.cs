namespace Tessel;

/// <summary>
/// A parsed framework number format: an optional '0' (zero fill) or '+' (always a sign), the integer
/// length, then optionally '.' and the fraction length; anything after that is ignored.
/// </summary>
internal readonly record struct NumberFormatSpec(bool ZeroFill, bool AlwaysSign, int IntegerLength, int FractionLength)
{
    /// <summary>
    /// Longest integer or fraction length accepted. A double has at most 309 integer digits, and an
    /// unbounded length would let one script format eat the game's memory.
    /// </summary>
    public const int MaxLength = 340;

    public static NumberFormatSpec Parse(ReadOnlySpan<char> format)
    {
        var index = 0;
        var zeroFill = format.Length > 0 && format[0] == '0';
        var alwaysSign = format.Length > 0 && format[0] == '+';
        if (zeroFill || alwaysSign)
        {
            index = 1;
        }
        var integerLength = ReadLength(format, ref index, "an integer length");
        var fractionLength = 0;
        if (index < format.Length && format[index] == '.')
        {
            index++;
            fractionLength = ReadLength(format, ref index, "a fraction length after '.'");
        }
        return new NumberFormatSpec(zeroFill, alwaysSign, integerLength, fractionLength);
    }

    private static int ReadLength(ReadOnlySpan<char> format, ref int index, string what)
    {
        var start = index;
        var length = 0;
        while (index < format.Length && char.IsAsciiDigit(format[index]))
        {
            length = length * 10 + (format[index] - '0');
            if (length > MaxLength)
            {
                throw new FormatException($"Number format \"{format}\": lengths above {MaxLength} are not supported.");
            }
            index++;
        }
        if (index == start)
        {
            throw new FormatException($"Number format \"{format}\" needs {what}.");
        }
        return length;
    }
}
