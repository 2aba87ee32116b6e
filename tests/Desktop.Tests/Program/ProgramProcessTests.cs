/*
 * Starts the program as a separate process and judges it from outside, by exit code, output, error
 * lines and the files in its data folder. Each test passes a temporary folder as --data-dir, and
 * sets the two display variables itself so that the result does not depend on the desktop the
 * tests run on.
 */
using Desktop.Tests.Support;
using Zorbix.Desktop.CommandLine;
using Zorbix.Desktop.Profile;

namespace Desktop.Tests.Program;

public sealed class ProgramProcessTests : IDisposable
{
    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    private readonly TempFolder data = new();

    public void Dispose() => data.Dispose();

    [Fact]
    public void HeadlessFramesRunAndExitZeroWithTheProfileInTheDataFolder()
    {
        var run = ProgramRunner.Run(NoDisplay, "--headless", "--frames", "5", "--data-dir", data.Path);

        Assert.Equal(ExitCodes.Success, run.ExitCode);
        // An empty error stream shows that a first start, with no profile there yet, gives no
        // warning.
        Assert.Equal("", run.Error);
        Assert.True(File.Exists(Path.Combine(data.Path, ProfileDatabase.FileName)));
    }

    [Fact]
    public void TheGameSceneRunsAsAnEditPreviewWithoutPlaying()
    {
        var run = ProgramRunner.Run(NoDisplay, "--headless", "--frames", "30", "--scene", "Game", "--edit-preview", "--data-dir", data.Path);

        Assert.Equal(ExitCodes.Success, run.ExitCode);
        Assert.Equal("", run.Error);
        // Nothing of the game ran: the game controller, which sets up the adverts, never started.
        Assert.DoesNotContain("Test AD", run.Output);
    }

    [Fact]
    public void ABadOptionExitsOneWithAMessage()
    {
        var run = ProgramRunner.Run(NoDisplay, "--frames", "none", "--data-dir", data.Path);

        Assert.Equal(ExitCodes.BadUsage, run.ExitCode);
        Assert.Equal("zorbix: --frames needs a whole number, got 'none'", run.ErrorLines[0]);
        // No profile file means that the bad option was refused before the profile was opened.
        Assert.False(File.Exists(Path.Combine(data.Path, ProfileDatabase.FileName)));
    }

    [Theory]
    [InlineData(null, null, "zorbix: no display to open a window on")]
    [InlineData(null, "wayland-9", "needs XWayland")]
    [InlineData(":987", null, "the display :987 cannot be reached")]
    public void NoUsableDisplayExitsTwoWithOneLineAndNoStackTrace(string? display, string? wayland, string expected)
    {
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };

        // Without --headless the run needs a window. The cases are no display at all, Wayland
        // alone, and an X display that does not answer, each with its own message but the same
        // exit code.
        var run = ProgramRunner.Run(environment, "--frames", "5", "--data-dir", data.Path);

        Assert.Equal(ExitCodes.NoDisplay, run.ExitCode);
        // A stack trace would add lines of its own, so a single line rules it out.
        var line = Assert.Single(run.ErrorLines);
        Assert.StartsWith("zorbix: ", line);
        Assert.Contains(expected, line);
        Assert.Equal("", run.Output);
    }

    [Fact]
    public void ADamagedProfileIsKeptAsideAndTheGameStillRuns()
    {
        var profile = Path.Combine(data.Path, ProfileDatabase.FileName);
        File.WriteAllText(profile, "definitely not SQLite");

        var run = ProgramRunner.Run(NoDisplay, "--headless", "--frames", "3", "--data-dir", data.Path);

        Assert.Equal(ExitCodes.Success, run.ExitCode);
        // Damage is worth one warning but is no failure, so the line appears although the exit
        // code is success.
        Assert.Contains("damaged", Assert.Single(run.ErrorLines));
        // The process names the copy by the real time, so it is found by pattern and not by exact
        // name.
        var kept = Assert.Single(Directory.GetFiles(data.Path, ProfileDatabase.FileName + ".damaged-*"));
        Assert.Equal("definitely not SQLite", File.ReadAllText(kept));
    }
}
