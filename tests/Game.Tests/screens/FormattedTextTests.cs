/// <summary>The reusable label text: its small format language, and that an unchanged value gives the same string back.</summary>
public sealed class FormattedTextTests
{
    /// <summary>
    /// Zeros in the hole pad but never cut, so 1234 stays whole under 000. Doubled braces are
    /// literal ones: "{{{0}}} left" is a brace, the hole, then a brace.
    /// </summary>
    [Theory]
    [InlineData("SCORE {0:000000}", 1234, "SCORE 001234")]
    [InlineData("BB {0:000}", 1234, "BB 1234")]
    [InlineData("{0}", -5, "-5")]
    [InlineData("{{{0}}} left", 3, "{3} left")]
    [InlineData("no number", 3, "no number")]
    public void AWholeNumberIsWrittenIntoItsHole(string format, int value, string expected) =>
        Assert.Equal(expected, new FormattedText(format).Format(value));

    /// <summary>
    /// Each hole rounds by its own format: 16.66 becomes 16.7 and 60.02 becomes 60, with no point
    /// left behind by "0.".
    /// </summary>
    [Theory]
    [InlineData(16.66f, 60.02f, "16.7 ms (60 fps)")]
    [InlineData(0.04f, 25000f, "0.0 ms (25000 fps)")]
    public void TwoNumbersGoToTheirOwnHoles(float first, float second, string expected) =>
        Assert.Equal(expected, new FormattedText("{0:0.0} ms ({1:0.} fps)").Format(first, second));

    [Fact]
    public void TheSameValueGivesTheSameStringAndAnotherValueANewOne()
    {
        var text = new FormattedText("SCORE {0:000000}");
        var first = text.Format(42);

        // Same compares references, so an equal but newly built string would fail.
        Assert.Same(first, text.Format(42));
        Assert.Equal("SCORE 000043", text.Format(43));
    }

    [Fact]
    public void ATextLongerThanTheBufferIsWrittenWhole()
    {
        // The 200 fixed characters come before the hole, so both the prefix and the digits after
        // it must survive.
        var prefix = new string('x', 200);

        Assert.Equal(prefix + "0007", new FormattedText(prefix + "{0:0000}").Format(7));
    }

    [Theory]
    [InlineData("{0")]
    [InlineData("a } b")]
    [InlineData("{x}")]
    public void ABrokenFormatIsRefusedAtOnce(string format) =>
        Assert.Throws<FormatException>(() => new FormattedText(format));

    /// <summary>
    /// The lambda covers both construction and Format, so the test holds whichever of them throws.
    /// </summary>
    [Fact]
    public void AHoleForAMissingValueIsRefused() =>
        Assert.Throws<FormatException>(() => new FormattedText("{1}").Format(3));
}
