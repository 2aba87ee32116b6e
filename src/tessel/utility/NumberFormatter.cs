using System.Globalization;

namespace Tessel;

/// <summary>The framework's number format, written straight into a <see cref="TextBuilder"/>.</summary>
internal static class NumberFormatter
{
    private const string GeneralFormat = "G15";

    /// <summary>Longest text of a double in the general form ("-1.23456789012346E-308").</summary>
    private const int GeneralMaxLength = 32;

    // Below this the integer part fits a ulong exactly and its digits come from integer division.
    private const double WholeNumberLimit = 1e19;

    public static void Write(ref TextBuilder text, double value, scoped ReadOnlySpan<char> format)
    {
        // Digits of NaN or infinity mean nothing; the general text at least says what the value is.
        if (format.IsEmpty || !double.IsFinite(value))
        {
            WriteGeneral(ref text, value);
            return;
        }
        var spec = NumberFormatSpec.Parse(format);
        if (value < 0)
        {
            text.Append('-');
            value = -value;
        }
        else if (spec.AlwaysSign)
        {
            text.Append('+');
        }
        WriteIntegerDigits(ref text, Math.Floor(value), spec);
        WriteFractionDigits(ref text, value, spec.FractionLength);
    }

    public static void WriteGeneral(ref TextBuilder text, double value)
    {
        var room = text.AppendSpan(GeneralMaxLength);
        value.TryFormat(room, out var written, GeneralFormat, CultureInfo.InvariantCulture);
        text.Advance(written);
    }

    /// <summary>A single-precision number's own shortest text, so "3.14" does not turn into 3.14000010490417.</summary>
    public static void WriteGeneral(ref TextBuilder text, float value)
    {
        var room = text.AppendSpan(GeneralMaxLength);
        value.TryFormat(room, out var written, default, CultureInfo.InvariantCulture);
        text.Advance(written);
    }

    // Only the lowest IntegerLength digits are written: 12345 with "3" gives "345".
    private static void WriteIntegerDigits(ref TextBuilder text, double integerPart, NumberFormatSpec spec)
    {
        Span<byte> digits = stackalloc byte[spec.IntegerLength];
        FillDigitsLowestFirst(integerPart, digits);
        var written = false;
        for (var position = spec.IntegerLength; position >= 1; position--)
        {
            var digit = digits[position - 1];
            if (digit != 0 || position == 1 || written || spec.ZeroFill)
            {
                text.Append((char)('0' + digit));
                written = true;
            }
        }
    }

    private static void FillDigitsLowestFirst(double integerPart, Span<byte> digits)
    {
        if (integerPart < WholeNumberLimit)
        {
            var whole = (ulong)integerPart;
            for (var i = 0; i < digits.Length; i++)
            {
                digits[i] = (byte)(whole % 10);
                whole /= 10;
            }
            return;
        }
        for (var i = 0; i < digits.Length; i++)
        {
            digits[i] = (byte)(Math.Floor(integerPart / Math.Pow(10, i)) % 10);
        }
    }

    // The fraction is cut, not rounded: 9.99 with "1.1" gives "9.9".
    private static void WriteFractionDigits(ref TextBuilder text, double value, int fractionLength)
    {
        if (fractionLength == 0)
        {
            return;
        }
        text.Append('.');
        for (var i = 0; i < fractionLength; i++)
        {
            value *= 10;
            text.Append((char)('0' + LastDigit(value)));
        }
    }

    private static int LastDigit(double value) => double.IsFinite(value) ? (int)(Math.Floor(value) % 10) : 0;
}
