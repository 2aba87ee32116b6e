/*
 * Checks the order in which ProfileLocation.Resolve picks the profile folder, with a local
 * function in place of the real environment so that the machine's own variables play no part.
 */
using Zorbix.Desktop.Profile;

namespace Desktop.Tests.Profile;

public sealed class ProfileLocationTests
{
    /// <summary>
    /// A relative or empty XDG path falls through to the home folder, and a blank command-line
    /// value counts as none.
    /// </summary>
    [Theory]
    [InlineData("/games/saves", "/xdg", "/home/ann", "/games/saves")]
    [InlineData(null, "/xdg", "/home/ann", "/xdg/zorbix")]
    [InlineData(null, "relative/xdg", "/home/ann", "/home/ann/.local/share/zorbix")]
    [InlineData(null, "", "/home/ann", "/home/ann/.local/share/zorbix")]
    [InlineData("   ", null, "/home/ann", "/home/ann/.local/share/zorbix")]
    public void ChoosesTheCommandLineThenXdgThenHome(string? dataDir, string? xdg, string home, string expected)
    {
        string? Environment(string name) => name switch
        {
            "XDG_DATA_HOME" => xdg,
            "HOME" => home,
            _ => null,
        };

        Assert.Equal(expected, ProfileLocation.Resolve(dataDir, Environment));
    }
}
