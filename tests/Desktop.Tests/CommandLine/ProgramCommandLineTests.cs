/*
 * Covers the general command line: defaults, reading of values, locale codes, help and the
 * messages for bad input. Each test passes its arguments to Parse, which calls the real parser
 * with the real scene names, and then reads the options, the exit code or the captured text. An
 * outcome has null options both after help and after an error, so the exit code tells the two
 * apart.
 */
using Zorbix.Desktop.CommandLine;
using Zorbix.Desktop.Scenes;

namespace Desktop.Tests.CommandLine;

public sealed class ProgramCommandLineTests
{
    private readonly StringWriter output = new();
    private readonly StringWriter error = new();

    [Fact]
    public void NoOptionsGiveThePortraitWindowAndTheDefaultScene()
    {
        var outcome = Parse();

        var options = Assert.IsType<ProgramOptions>(outcome.Options);
        Assert.Equal((540, 960), (options.Width, options.Height));
        Assert.Equal(SceneCatalog.DefaultScene, options.Scene);
        Assert.False(options.Headless || options.Fullscreen || options.Mute || options.ReportTiming);
        Assert.Null(options.Frames);
        Assert.Null(options.Seed);
    }

    [Fact]
    public void EveryOptionIsRead()
    {
        // The parser refuses a screenshot into a missing folder, so the path lies in the temp
        // folder, which exists; no picture is taken.
        var shot = Path.Combine(Path.GetTempPath(), "shot.png");

        // Some values test more than plain reading: -42 must be taken as a number although it
        // starts like an option, and the blanks around " Zoe " must be trimmed. --headless is left
        // out because it cannot be combined with --screenshot.
        var options = Parse("--width", "720", "--height", "1600", "--fullscreen", "--data-dir", "/tmp/p", "--mute",
            "--seed", "-42", "--frames", "30", "--screenshot", shot, "--scene", SceneCatalog.SpriteBench, "--timing", "--player", " Zoe ").Options!;

        Assert.Equal((720, 1600, true, "/tmp/p", true, -42), (options.Width, options.Height, options.Fullscreen, options.DataDir, options.Mute, options.Seed));
        Assert.Equal((30, shot, SceneCatalog.SpriteBench, true), (options.Frames, options.Screenshot, options.Scene, options.ReportTiming));
        Assert.Equal("Zoe", options.PlayerName);
    }

    [Theory]
    [InlineData("de", Tessel.TextPack.LOCALE.GE)]
    [InlineData("DE-at", Tessel.TextPack.LOCALE.GE)]
    [InlineData("fr", Tessel.TextPack.LOCALE.FR)]
    [InlineData("es", Tessel.TextPack.LOCALE.SP)]
    [InlineData("SP", Tessel.TextPack.LOCALE.SP)]
    [InlineData("en", Tessel.TextPack.LOCALE.EN)]
    public void TheLocaleIsALanguageCodeOrTheTextPacksShortName(string code, Tessel.TextPack.LOCALE locale)
    {
        // "DE-at" shows that case and region are ignored, while "es" and "SP" show that a language
        // code and the pack's own short name lead to the same locale.
        Assert.Equal(locale, Parse("--locale", code).Options!.Locale);
    }

    [Fact]
    public void WithoutALocaleTheSystemsLanguageDecidesLater()
    {
        // Null keeps "not given" distinct from every real locale, so the choice can still be made
        // afterwards.
        Assert.Null(Parse().Options!.Locale);
    }

    [Fact]
    public void TheSpriteBenchmarkOpensItsSceneAndReportsTiming()
    {
        // Neither --scene nor --timing is given: the benchmark option alone must switch timing on
        // and lead StartScene to the benchmark's scene.
        var options = Parse("--bench-sprites", "300", "--frames", "600").Options!;

        Assert.Equal(300, options.BenchSprites);
        Assert.True(options.ReportTiming);
        Assert.Equal(SceneCatalog.SpriteBench, SceneCatalog.StartScene(options));
    }

    [Fact]
    public void DrawingQuadsThroughRaylibIsAskedForOnlyAndLeftOutOfHelp()
    {
        Assert.False(Parse().Options!.QuadsThroughRaylib);
        Assert.True(Parse("--quads-through-raylib").Options!.QuadsThroughRaylib);

        Parse("--help");
        // The option works but stays unlisted, so adding it to the help text breaks this test.
        Assert.DoesNotContain("--quads-through-raylib", output.ToString());
    }

    [Fact]
    public void HelpListsEveryOptionAndExitsZero()
    {
        var outcome = Parse("--help");

        Assert.Null(outcome.Options);
        Assert.Equal(ExitCodes.Success, outcome.ExitCode);
        foreach (var name in new[] { "--width", "--height", "--fullscreen", "--data-dir", "--mute", "--seed", "--headless", "--frames", "--screenshot", "--scene", "--bench-sprites", "--locale" })
        {
            Assert.Contains(name, output.ToString());
        }
    }

    /// <summary>
    /// Where a row has more options than the one at fault, they satisfy other rules first:
    /// "--frames 3" beside a .jpg name keeps the missing frame count from being the complaint. The
    /// long player name has 24 characters against a limit of 16.
    /// </summary>
    [Theory]
    [InlineData("--width must be between 100 and 16384, got 5", "--width", "5")]
    [InlineData("--height must be between 100 and 16384, got 99999", "--height", "99999")]
    [InlineData("--width needs a whole number, got 'wide'", "--width", "wide")]
    [InlineData("--frames must be at least 1, got 0", "--frames", "0")]
    [InlineData("--seed needs a whole number, got '1.5'", "--seed", "1.5")]
    [InlineData("no scene named 'Nowhere'", "--scene", "Nowhere")]
    [InlineData("--bench-sprites must be between 1 and 100000, got -3", "--bench-sprites", "-3")]
    [InlineData("--data-dir needs a folder name", "--data-dir", " ")]
    [InlineData("--headless needs --frames N", "--headless")]
    [InlineData("--screenshot needs --frames N", "--screenshot", "shot.png")]
    [InlineData("cannot be combined with --headless", "--headless", "--frames", "3", "--screenshot", "shot.png")]
    [InlineData("must name a .png file", "--frames", "3", "--screenshot", "shot.jpg")]
    [InlineData("does not exist", "--frames", "3", "--screenshot", "/no/such/folder/shot.png")]
    [InlineData("--bogus", "--bogus")]
    [InlineData("--locale: the game has no texts in 'xx' (known: en, de, fr, es)", "--locale", "xx")]
    [InlineData("--player: a player name cannot be empty", "--player", " ")]
    [InlineData("--player: a player name has at most 16 characters", "--player", "Someone With A Long Name")]
    public void BadOptionsExitOneWithAClearMessage(string expected, params string[] args)
    {
        var outcome = Parse(args);

        Assert.Null(outcome.Options);
        Assert.Equal(ExitCodes.BadUsage, outcome.ExitCode);
        // The message must be on the first line, behind the program's name; whatever follows is
        // left open.
        var firstLine = error.ToString().Split('\n')[0];
        Assert.StartsWith("zorbix: ", firstLine);
        Assert.Contains(expected, firstLine);
    }

    /// <summary>
    /// Both writers live as long as the test instance, so text from several calls in one test adds
    /// up.
    /// </summary>
    private ParseOutcome Parse(params string[] args) =>
        ProgramCommandLine.Parse(args, SceneCatalog.Names, SceneCatalog.DefaultScene, output, error);
}
