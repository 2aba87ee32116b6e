/*
 * Covers path joining, relative paths, slash normalising and extension splitting in TesselUtil.
 * The expected values are plain strings with forward slashes, whichever slash the input uses, and
 * no test touches the disk.
 */
namespace Tessel.Tests.Utility;

public sealed class PathTests
{
    [Theory]
    [InlineData("data/levels", "../sounds/hit", "data/sounds/hit")]
    [InlineData(@"data\levels", @"..\..\hit", "hit")]
    [InlineData("a/b", "c", "a/b/c")]
    [InlineData("a", "..", "")]
    [InlineData("a", "b", "a/b")]
    public void GetAbsolutePathResolvesStepsUp(string current, string relative, string expected)
    {
        Assert.Equal(expected, TesselUtil.GetAbsolutePath(current, relative));
    }

    /// <summary>
    /// From "a/b/c" to "a/b/d/e" the shared part is "a/b", so one step up leaves "c" and "d/e"
    /// follows. A target below the current path gets a trailing slash, as in "x/".
    /// </summary>
    [Theory]
    [InlineData("a/b/c", "a/b/d/e", "../d/e")]
    [InlineData("a/b/c", "a/b/c", "")]
    [InlineData("a", "a/x", "x/")]
    [InlineData("a/b/c", "a/x/c", "../../x/c")]
    [InlineData(@"a\b", "a/b/c", "c/")]
    public void GetRelativePathStepsUpFromWhereThePathsPart(string current, string absolute, string expected)
    {
        Assert.Equal(expected, TesselUtil.GetRelativePath(current, absolute));
    }

    [Fact]
    public void StandardPathTurnsBackslashesIntoSlashes()
    {
        Assert.Equal("c:/games/zorbix/", TesselUtil.StandardPath(@"c:\games\zorbix\"));
    }

    /// <summary>
    /// The two helpers cut at different dots: for "a.b.c" the extension follows the last dot, but
    /// removal cuts at the first and leaves "a".
    /// </summary>
    [Theory]
    [InlineData("a.b.c", "c", "a")]
    [InlineData("name", "", "name")]
    [InlineData(".cfg", "cfg", "")]
    [InlineData("level.", "", "level")]
    [InlineData("", "", "")]
    [InlineData(null, null, null)]
    public void ExtensionHelpersSplitAtDots(string? fileName, string? extension, string? withoutExtension)
    {
        Assert.Equal(extension, TesselUtil.GetExtension(fileName));
        Assert.Equal(withoutExtension, TesselUtil.RemoveExtension(fileName));
    }
}
