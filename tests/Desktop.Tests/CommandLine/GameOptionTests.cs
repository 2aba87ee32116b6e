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
        Assert.StartsWith("zorbix: run.script:2: unknown action 'wave'", error.ToString());
    }

    [Theory]
    [InlineData("'shot' needs a window", "--headless", "--frames", "5")]
    [InlineData("two pictures are to be saved after frame 10")]
    public void ScriptsThatCannotBePlayedAreRefused(string expected, params string[] more)
    {
        var script = Script("10 shot " + folder.File("a.png"), "10 shot " + folder.File("b.png"));

        var outcome = Parse(["--script-input", script, .. more]);

        Assert.Equal(ExitCodes.BadUsage, outcome.ExitCode);
        Assert.Contains(expected, error.ToString());
    }

    [Fact]
    public void AShotIntoAMissingFolderIsRefused()
    {
        var script = Script("10 shot " + Path.Combine(folder.Path, "none", "a.png"));

        Assert.Equal(ExitCodes.BadUsage, Parse("--script-input", script).ExitCode);
        Assert.Contains("does not exist", error.ToString());
    }

    private string Script(params string[] lines)
    {
        var path = folder.File("run.script");
        File.WriteAllLines(path, lines);
        return path;
    }

    private ParseOutcome Parse(params string[] args) =>
        ProgramCommandLine.Parse(args, SceneCatalog.Names, SceneCatalog.DefaultScene, output, error);
}
