/*
 * Checks that LineEnds.ToPlatform turns real and, on request, escaped line ends into the given
 * one, using a visible marker to show each conversion.
 */
namespace Tessel.Tests.Text;

public sealed class LineEndsTests
{
    [Theory]
    [InlineData("a\r\nb", true, "a<>b")]
    [InlineData("a\nb\n", true, "a<>b<>")]
    [InlineData("a\\nb", true, "a<>b")]
    [InlineData("a\\nb", false, "a\\nb")]
    [InlineData("a\\\r\nb", true, "a\\<>b")]
    [InlineData("a\rb\\", true, "a\rb\\")]
    public void ToPlatformConvertsEachLineEndOnce(string text, bool escapedNewLines, string expected)
    {
        Assert.Equal(expected, LineEnds.ToPlatform(text, escapedNewLines, "<>"));
    }

    [Fact]
    public void ToPlatformDoesNotConvertAWindowsLineEndTwice()
    {
        // A second pass over the \n of a finished \r\n would give \r\r\n.
        Assert.Equal("a\r\nb\r\nc", LineEnds.ToPlatform("a\r\nb\\nc", escapedNewLines: true, "\r\n"));
    }
}
