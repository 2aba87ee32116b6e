/*
 * Checks DeferredProfile on a temporary folder, which is new for each case because xUnit builds a
 * fresh instance of the class per case. The tests cover a profile never used, one used with or
 * without BeginOpen, and one whose folder cannot be made.
 */
using Desktop.Tests.Support;
using Engine.Services;
using Zorbix.Desktop.Profile;

namespace Desktop.Tests.Profile;

/// <summary>The profile opened behind the first frame: nothing is touched before it is asked for, then it is the real file.</summary>
public sealed class DeferredProfileTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly LogCapture log = new();

    public void Dispose() => folder.Dispose();

    private string ProfileFile => Path.Combine(folder.Path, ProfileDatabase.FileName);

    [Fact]
    public void NothingIsOpenedUntilAskedAndClosingThenWaitsForNothing()
    {
        using (new DeferredProfile(folder.Path))
        {
        }

        Assert.False(File.Exists(ProfileFile));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void PreferencesAndScoresReachTheFileWhetherOrNotTheOpeningWasStarted(bool begun)
    {
        using (var profile = new DeferredProfile(folder.Path))
        {
            // With true the opening has been started when SetInt needs the store; with false
            // SetInt is the first to ask for it. Both must leave the same file.
            if (begun)
            {
                profile.BeginOpen();
            }
            profile.Preferences.SetInt("highscore", 1234);
            profile.Games.AddScore("board", new ScoreEntry(1234, "me", DateTime.UtcNow));
        }

        // The profile is disposed by now, so these values can only come from the file.
        using var store = SqlitePreferenceStore.Open(folder.Path);
        Assert.True(store.TryGetInt("highscore", out var best));
        Assert.Equal(1234, best);
        Assert.Equal(1234, Assert.Single(new SqliteGamesServiceStore(store.Database).TopScores("board", 10)).Score);
    }

    [Fact]
    public void AProfileThatCannotBeHadGivesSessionStoresAndOneWarningAtFirstUse()
    {
        // A plain file stands where a parent folder is needed, so "zorbix" cannot be made below
        // it.
        var blocked = Path.Combine(folder.Path, "a file");
        File.WriteAllText(blocked, "not a folder");
        using var profile = new DeferredProfile(Path.Combine(blocked, "zorbix"));
        profile.BeginOpen();

        profile.Preferences.SetInt("color", 2);

        Assert.True(profile.Preferences.TryGetInt("color", out var colour));
        Assert.Equal(2, colour);
        Assert.Contains("will not be kept", Assert.Single(log.Sink.Lines).Message);
        Assert.Empty(profile.Games.TopScores("board", 10));
    }
}
