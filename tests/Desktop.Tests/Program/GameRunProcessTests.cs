/*
 * Plays the game as a separate headless process and then opens the profile it left, using the same
 * stores as the game, to see which scores were kept. Each test has its own data folder, so no real
 * profile is read or changed. RunScripts supplies the scripted taps along with the frame and score
 * the checks are based on.
 */
using System.Globalization;
using Desktop.Tests.Support;
using Zorbix.Desktop.CommandLine;
using Zorbix.Desktop.Profile;

namespace Desktop.Tests.Program;

/// <summary>Whole runs of the game without a window, played from a script: what a run leaves in the profile.</summary>
public sealed class GameRunProcessTests : IDisposable
{
    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    // The give-up button of the end screen in the 540 × 960 view: 1395 reference units below the top.
    private static readonly (int X, int Y) GiveUp = (270, 697);

    private readonly TempFolder data = new();

    public void Dispose() => data.Dispose();

    [Fact]
    public void ARunGivenUpKeepsItsScoreAndBestInTheProfile()
    {
        var script = data.File("run.script");
        File.WriteAllText(script, RunScripts.ToTheEndScreen(lastTap: GiveUp));
        RunScripts.SkipTutorial(data.Path);

        // The fixed seed and the script make the run repeatable, and it goes on for 200 frames
        // past RunScripts.EndFrame before the profile is read.
        var run = ProgramRunner.Run(NoDisplay, "--headless", "--no-ads", "--seed", "1", "--data-dir", data.Path, "--script-input", script,
            "--frames", (RunScripts.EndFrame + 200).ToString(CultureInfo.InvariantCulture));

        Assert.True(run.ExitCode == ExitCodes.Success, $"exit {run.ExitCode}: {run.Error}");
        Assert.Equal("", run.Error);
        using var profile = SqlitePreferenceStore.Open(data.Path);
        var kept = Assert.Single(new SqliteGamesServiceStore(profile.Database).TopScores(GameSettings.Current.LeaderboardId, 10));
        // The script only promises a lowest score; the exact check is that the leaderboard entry
        // and the stored best agree.
        Assert.True(kept.Score >= RunScripts.Score, $"kept score {kept.Score}");
        Assert.True(profile.TryGetInt(GameFrame.KEY_HIGHSCORE, out var best));
        Assert.Equal(kept.Score, best);
    }

    [Fact]
    public void TheBotReplaysTheSameRunsWithTheSameSeedAndKeepsNoScore()
    {
        string BotRun(string seed)
        {
            var run = ProgramRunner.Run(NoDisplay, "--headless", "--bot", "--seed", seed, "--data-dir", data.Path, "--frames", "12000");
            Assert.True(run.ExitCode == ExitCodes.Success, $"exit {run.ExitCode}: {run.Error}");
            // Single throws unless exactly one line starts with "bot:", so a missing or repeated
            // summary fails here.
            return run.Output.Split('\n').Single(l => l.StartsWith("bot:", StringComparison.Ordinal));
        }

        var first = BotRun("21");
        // Both runs share one data folder, so equal lines also show that what the first run left
        // does not change the second.
        var second = BotRun("21");

        Assert.Matches(@"^bot: \d+ runs? lost in 12000 frames, best score \d+, last score \d+ lost at frame \d+$", first);
        Assert.Equal(first, second);
        using var profile = SqlitePreferenceStore.Open(data.Path);
        // The key may be missing or hold 0; only a best above 0 fails.
        Assert.False(profile.TryGetInt(GameFrame.KEY_HIGHSCORE, out var best) && best > 0, $"best score {best} kept");
        Assert.Empty(new SqliteGamesServiceStore(profile.Database).TopScores(GameSettings.Current.LeaderboardId, 10));
    }

    [Fact]
    public void VersionPrintsTheVersionAndExitsZeroWithoutStartingTheGame()
    {
        // Without --data-dir the profile folder comes from XDG_DATA_HOME, so a profile opened by
        // mistake would appear in this folder and fail the last check.
        var environment = new Dictionary<string, string?>(NoDisplay) { ["XDG_DATA_HOME"] = data.Path };

        var run = ProgramRunner.Run(environment, "--version");

        Assert.Equal(ExitCodes.Success, run.ExitCode);
        Assert.Matches(@"^\d+\.\d+\.\d+", run.Output.Trim());
        Assert.DoesNotContain("Test AD", run.Output);
        Assert.Empty(Directory.GetFileSystemEntries(data.Path));
    }
}
