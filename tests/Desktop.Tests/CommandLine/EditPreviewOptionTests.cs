/*
 * Parses command lines with --edit-preview and checks the resulting options, the help text and the
 * refusals. Parse sends the parser's text into the output and error writers, which each test reads
 * after the call. The temp folder holds the script that one refusal case needs.
 */
using Desktop.Tests.Support;
using Zorbix.Desktop.CommandLine;
using Zorbix.Desktop.Scenes;

namespace Desktop.Tests.CommandLine;

/// <summary>--edit-preview: a scene shown as it is being edited, which takes no input and plays nothing.</summary>
public sealed class EditPreviewOptionTests : IDisposable
{
    private readonly StringWriter output = new();
    private readonly StringWriter error = new();
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheFlagIsReadWithTheScene(bool given)
    {
        string[] args = given ? ["--scene", SceneCatalog.Game, "--edit-preview"] : ["--scene", SceneCatalog.Game];

        var options = Parse(args).Options!;

        // Both values are compared at once, so the flag must neither disturb the scene name nor be
        // set without being given.
        Assert.Equal((SceneCatalog.Game, given), (options.Scene, options.EditPreview));
    }

    [Fact]
    public void HelpListsIt()
    {
        Parse("--help");

        Assert.Contains("--edit-preview", output.ToString());
    }

    [Theory]
    [InlineData("cannot be combined with --script-input", "--script-input")]
    [InlineData("cannot be combined with --bench-sprites", "--bench-sprites", "10")]
    public void PlayOptionsAreRefused(string expected, params string[] more)
    {
        // Attribute data must be constant, so the script's path can only be added here. The file
        // exists and holds a valid step, which leaves the combination of options as the reason for
        // the refusal.
        if (more[0] == "--script-input")
        {
            File.WriteAllText(folder.File("run.script"), "10 tap 1 2\n");
            more = [more[0], folder.File("run.script")];
        }

        var outcome = Parse(["--edit-preview", .. more]);

        Assert.Equal(ExitCodes.BadUsage, outcome.ExitCode);
        Assert.Contains(expected, error.ToString());
    }

    private ParseOutcome Parse(params string[] args) =>
        ProgramCommandLine.Parse(args, SceneCatalog.Names, SceneCatalog.DefaultScene, output, error);
}
