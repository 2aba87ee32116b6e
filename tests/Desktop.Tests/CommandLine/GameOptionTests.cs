/*
 * Checks how the parser treats the options for adverts, the bot and scripted input, including
 * scripts it must refuse or only warn about. Script writes the steps to a real file in a temp
 * folder, Parse reads them back through the command line, and the tests inspect the outcome and
 * the captured error text. Refusals give the BadUsage exit code, whereas steps that come too late
 * still yield options.
 */
using Desktop.Tests.Support;
using Zorbix.Desktop.CommandLine;
using Zorbix.Desktop.Scenes;

namespace Desktop.Tests.CommandLine;

/// <summary>The game's own options: the first scene, no adverts, and input played from a script.</summary>
public sealed class GameOptionTests : IDisposable
{
    private readonly StringWriter output = new();
    private readonly StringWriter error = new();
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void TheGameStartsWithTheLoadingSceneAndAdverts()
    {
        var options = Parse().Options!;

        Assert.Equal(LoadingSceneBuilder.SceneName, options.Scene);
        Assert.False(options.NoAds);
        Assert.Null(options.Script);
    }

    [Fact]
    public void NoAdsAndAScriptAreRead()
    {
        var script = Script("10 tap 1 2", "20 key Escape");

        var options = Parse("--no-ads", "--script-input", script).Options!;

        Assert.True(options.NoAds);
        Assert.Equal(2, options.Script!.Steps.Count);
    }

    [Fact]
    public void HelpListsTheGameOptions()
    {
        Parse("--help");

        Assert.Contains("--no-ads", output.ToString());
        Assert.Contains("--script-input", output.ToString());
    }

    [Fact]
    public void ABadScriptLineExitsOneNamingTheLine()
    {
        var script = Script("10 tap 1 2", "20 wave");

        var outcome = Parse("--script-input", script);

        Assert.Equal(ExitCodes.BadUsage, outcome.ExitCode);
        // The message gives the file's name without its folder and counts lines from 1, so the bad
        // second step is reported as 2.
        Assert.StartsWith("zorbix: run.script:2: unknown action 'wave'", error.ToString());
    }

    [Theory]
    [InlineData("'shot' needs a window", "--headless", "--frames", "5")]
    [InlineData("two pictures are to be saved after frame 10")]
    public void ScriptsThatCannotBePlayedAreRefused(string expected, params string[] more)
    {
        // One script serves both rows: its two shots share frame 10, which is refused by itself,
        // and the first row adds a headless run, where a shot has no window to take.
        var script = Script("10 shot " + folder.File("a.png"), "10 shot " + folder.File("b.png"));

        var outcome = Parse(["--script-input", script, .. more]);

        Assert.Equal(ExitCodes.BadUsage, outcome.ExitCode);
        Assert.Contains(expected, error.ToString());
    }

    [Fact]
    public void AFolderGivenAsTheScriptIsCalledAFolder()
    {
        var outcome = Parse("--script-input", folder.Path);

        Assert.Equal(ExitCodes.BadUsage, outcome.ExitCode);
        Assert.StartsWith($"zorbix: --script-input: {folder.Path} is a folder, not a script file", error.ToString());
    }

    [Theory]
    [InlineData(100, "")]
    [InlineData(30, "zorbix: warning: run.script:2: frame 40 comes after the last frame (30), so that step (and 1 more) never plays")]
    [InlineData(45, "zorbix: warning: run.script:3: frame 50 comes after the last frame (45), so that step never plays")]
    public void StepsAfterTheLastFrameGetOneWarningAndTheRunGoesAhead(int frames, string expected)
    {
        var script = Script("10 tap 1 2", "40 key Escape", "50 score 3");

        var outcome = Parse("--script-input", script, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture));

        Assert.NotNull(outcome.Options);
        // The whole error text is compared, so a second warning would fail the test; Trim only
        // removes the line end.
        Assert.Equal(expected, error.ToString().Trim());
    }

    [Fact]
    public void TheBotAndAScriptCannotBothPlay()
    {
        var outcome = Parse("--bot", "--script-input", Script("10 tap 1 2"));

        Assert.Equal(ExitCodes.BadUsage, outcome.ExitCode);
        Assert.Contains("--bot and --script-input both want to play", error.ToString());
    }

    [Fact]
    public void BotIsRead()
    {
        // A headless run needs a frame count, so --frames is given to keep that rule from refusing
        // the line.
        Assert.True(Parse("--bot", "--headless", "--frames", "10").Options!.Bot);
        Assert.False(Parse().Options!.Bot);
    }

    [Fact]
    public void AShotIntoAMissingFolderIsRefused()
    {
        // The subfolder "none" is never created, so the path is well formed but has nowhere to be
        // written.
        var script = Script("10 shot " + Path.Combine(folder.Path, "none", "a.png"));

        Assert.Equal(ExitCodes.BadUsage, Parse("--script-input", script).ExitCode);
        Assert.Contains("does not exist", error.ToString());
    }

    private string Script(params string[] lines)
    {
        // The name is fixed because expected messages quote it. A second call in the same test
        // would overwrite the first script.
        var path = folder.File("run.script");
        File.WriteAllLines(path, lines);
        return path;
    }

    private ParseOutcome Parse(params string[] args) =>
        ProgramCommandLine.Parse(args, SceneCatalog.Names, SceneCatalog.DefaultScene, output, error);
}
