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

        var run = ProgramRunner.Run(NoDisplay, "--headless", "--no-ads", "--seed", "1", "--data-dir", data.Path, "--script-input", script,
            "--frames", (RunScripts.EndFrame + 200).ToString(CultureInfo.InvariantCulture));

        Assert.True(run.ExitCode == ExitCodes.Success, $"exit {run.ExitCode}: {run.Error}");
        Assert.Equal("", run.Error);
        using var profile = SqlitePreferenceStore.Open(data.Path);
        var kept = Assert.Single(new SqliteGamesServiceStore(profile.Database).TopScores(GameSettings.Current.LeaderboardId, 10));
        Assert.True(kept.Score >= RunScripts.Score, $"kept score {kept.Score}");
        Assert.True(profile.TryGetInt(GameFrame.KEY_HIGHSCORE, out var best));
        Assert.Equal(kept.Score, best);
    }
}
