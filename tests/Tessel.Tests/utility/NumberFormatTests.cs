/*
 * Fixes the number format language of TesselUtil.ToString and the placeholder rules of
 * FormatString, which applies the same formats inside "{index:format}". The rows cover normal
 * output, refused formats and texts long enough to outgrow a stack buffer. Formatting is exact
 * text, so a changed digit, sign or padding zero fails a row.
 */
namespace Tessel.Tests.Utility;

public sealed class NumberFormatTests
{
    /// <summary>
    /// A format reads as optional "+", optional "0" for padding, integer length, then optional
    /// point and decimals; later text such as " units" is ignored. The integer part keeps its last
    /// digits (12345 with "3" gives "345") and decimals are cut, not rounded (9.99 with "1.1" gives
    /// "9.9"). Without a format, up to 15 significant digits are written, so 1e15 turns to exponent
    /// form.
    /// </summary>
    [Theory]
    [InlineData(3.14159, "1.2", "3.14")]
    [InlineData(7, "03", "007")]
    [InlineData(7, "3", "7")]
    [InlineData(0.5, "3", "0")]
    [InlineData(-42, "+4", "-42")]
    [InlineData(5, "+2", "+5")]
    [InlineData(12345, "3", "345")]
    [InlineData(0, "2", "0")]
    [InlineData(9.99, "1.1", "9.9")]
    [InlineData(7, "05.2", "00007.00")]
    [InlineData(2.5, "1.3 units", "2.500")]
    [InlineData(1205, "10", "1205")]
    [InlineData(1e20, "21", "100000000000000000000")]
    [InlineData(1e20, "3", "0")]
    [InlineData(9876543210987654, "4", "7654")]
    [InlineData(-0.25, "1.2", "-0.25")]
    [InlineData(0.5, "", "0.5")]
    [InlineData(0.5, null, "0.5")]
    [InlineData(1e15, "", "1E+15")]
    [InlineData(123456789012345, "", "123456789012345")]
    [InlineData(1.0 / 3, "", "0.333333333333333")]
    [InlineData(0.0001, "", "0.0001")]
    [InlineData(0.00001, "", "1E-05")]
    [InlineData(-2.5e-7, "", "-2.5E-07")]
    [InlineData(double.NaN, "3", "NaN")]
    [InlineData(double.NegativeInfinity, "3.1", "-Infinity")]
    public void ToStringWritesTheFrameworkNumberFormat(double value, string? format, string expected)
    {
        Assert.Equal(expected, TesselUtil.ToString(value, format));
    }

    /// <summary>
    /// "0" is only the padding flag with no length after it, while "999" and "1.1000" are well
    /// formed but ask for too many digits.
    /// </summary>
    [Theory]
    [InlineData("0")]
    [InlineData("+")]
    [InlineData(".2")]
    [InlineData("1.")]
    [InlineData("x3")]
    [InlineData("999")]
    [InlineData("1.1000")]
    public void ToStringRejectsAFormatWithoutLengths(string format)
    {
        var failure = Assert.Throws<FormatException>(() => TesselUtil.ToString(1, format));
        Assert.Contains(format, failure.Message);
    }

    [Fact]
    public void ToStringWritesLongFractionsBeyondTheStackBuffer()
    {
        var text = TesselUtil.ToString(0.5, "0340.340");

        Assert.Equal(340 + 1 + 340, text.Length);
        // The integer part of 0.5 is 0, so all 340 places before the point are padding.
        Assert.StartsWith(new string('0', 340) + ".5", text);
    }

    /// <summary>
    /// A numeric parameter with a format passes through single precision, hence "123456789" becomes
    /// "123456792"; without a format the text is copied unchanged. An index outside the array
    /// leaves the placeholder standing, and inserted text is not scanned again, so "{1}" coming
    /// from a parameter survives.
    /// </summary>
    [Theory]
    [InlineData("Score {0:05} of {1}", new[] { "42", "red" }, "Score 00042 of red")]
    [InlineData("{2}", new[] { "a", "b" }, "{2}")]
    [InlineData("{0} and {0}", new[] { "a" }, "a and a")]
    [InlineData("{0:9}", new[] { "123456789" }, "123456792")]
    [InlineData("{0}", new[] { "3.14" }, "3.14")]
    [InlineData("{0:1.2}", new[] { "2.5" }, "2.50")]
    [InlineData("{0:+2}", new[] { "7" }, "+7")]
    [InlineData("{0:1.2}", new[] { "red" }, "red")]
    [InlineData("x {0", new[] { "a" }, "x {0")]
    [InlineData("{1} then {0", new[] { "a", "b" }, "b then {0")]
    [InlineData("{-1}", new[] { "a" }, "{-1}")]
    [InlineData("no placeholders", new string[0], "no placeholders")]
    [InlineData("{0}{1}", new[] { "{1}", "b" }, "{1}b")]
    [InlineData("{{0}", new[] { "a" }, "a")]
    public void FormatStringSubstitutesPlaceholders(string str, string[] parameters, string expected)
    {
        Assert.Equal(expected, TesselUtil.FormatString(str, parameters));
    }

    [Theory]
    [InlineData("a } b")]
    [InlineData("{x}")]
    [InlineData("{}")]
    [InlineData("{a{0}")]
    [InlineData("{0:.2}")]
    public void FormatStringFailsOnAPlaceholderWithoutAnIndexOrWithABadFormat(string str)
    {
        // The parameter is numeric so that "{0:.2}" reaches the format check; a text such as "red"
        // would be copied without it.
        Assert.Throws<FormatException>(() => TesselUtil.FormatString(str, ["4"]));
    }

    [Fact]
    public void FormatStringHandlesTextsLongerThanTheStackBuffer()
    {
        var longText = new string('x', 1000);

        Assert.Equal(longText + "7" + longText, TesselUtil.FormatString(longText + "{0}" + longText, ["7"]));
    }
}
