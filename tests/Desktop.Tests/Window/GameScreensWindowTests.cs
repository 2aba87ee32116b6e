using Desktop.Tests.Support;
using Engine;
using Zorbix.Desktop.CommandLine;

namespace Desktop.Tests.Window;

/// <summary>The game in a real window, played from a script: the title, play, and the end screen, each checked in its picture.</summary>
public sealed class GameScreensWindowTests : IClassFixture<VirtualScreen>, IDisposable
{
    // The window is half the reference layout: reference units map to half a pixel.
    private const float Scale = 0.5f;

    private static readonly Color LogoGold = Color.FromHex("#FFB43E");
    private static readonly Color GameOverRose = Color.FromHex("#EF627E");

    private readonly VirtualScreen screen;
    private readonly TempFolder folder = new();

    public GameScreensWindowTests(VirtualScreen screen) => this.screen = screen;

    public void Dispose() => folder.Dispose();

    [SkippableFact]
    public void TapsThroughTheTitleAndPlayToTheEndScreen()
    {
        Skip.If(screen.Display == null, screen.Missing);
        var script = folder.File("run.script");
        File.WriteAllText(script, RunScripts.ToTheEndScreen(folder.File("title.png"), folder.File("play.png"), folder.File("end.png")));
        RunScripts.SkipTutorial(folder.File("data"));

        var run = ProgramRunner.Run(
            new Dictionary<string, string?> { ["DISPLAY"] = screen.Display },
            "--frames", (RunScripts.EndFrame + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), "--script-input", script,
            "--data-dir", folder.File("data"), "--mute", "--seed", "1");
        Assert.True(run.ExitCode == ExitCodes.Success, $"exit {run.ExitCode}: {run.Error}");

        using (var title = new Picture(folder.File("title.png")))
        {
            Assert.True(LogoPixels(title) > 8000, $"the logo shows on the title: {LogoPixels(title)} gold pixels");
            Assert.True(title.IsNear(370, 12, HouseBannerNight, 12), $"the banner strip is along the top, got {title[370, 12]}");
            Assert.True(ArrowPixels(title) > ArrowArea / 8, $"the colour arrows show on the title: {ArrowPixels(title)} of {ArrowArea}");
            Assert.True(ButtonPixels(title, 40f, Palette.ButtonGreen) < 100, "no end screen on the title");
        }
        using (var play = new Picture(folder.File("play.png")))
        {
            Assert.True(ArrowPixels(play) < ArrowArea / 20, $"the title is gone in play: {ArrowPixels(play)} arrow pixels");
            Assert.True(PillTextPixels(play, -346f, Palette.TextLight) > 150, "the score shows on its pill");
            Assert.True(PillTextPixels(play, 346f, Palette.TextAccent) > 150, "the best score shows on its pill");
            Assert.True(play.IsNear(370, 12, HouseBannerNight, 12), $"the banner stays along the top, got {play[370, 12]}");
        }
        using var end = new Picture(folder.File("end.png"));
        var area = (int)(600 * Scale * 170 * Scale);
        Assert.True(ButtonPixels(end, 40f, Palette.ButtonGreen) > area / 5, $"the continue button shows: {ButtonPixels(end, 40f, Palette.ButtonGreen)} of {area}");
        Assert.True(ButtonPixels(end, -175f, Palette.ButtonRed) > area / 5, $"the give-up button shows: {ButtonPixels(end, -175f, Palette.ButtonRed)} of {area}");
    }

    [SkippableFact]
    public void ShowsTheRunsScoreBigUnderGameOverAboveTheEndScreen()
    {
        Skip.If(screen.Display == null, screen.Missing);
        var script = folder.File("score.script");
        var shot = folder.File("game-over.png");
        File.WriteAllText(script, RunScripts.ToTheEndScreen(endShot: shot, score: 1234));
        RunScripts.SkipTutorial(folder.File("data"));

        var run = ProgramRunner.Run(
            new Dictionary<string, string?> { ["DISPLAY"] = screen.Display },
            "--frames", (RunScripts.EndFrame + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), "--script-input", script,
            "--data-dir", folder.File("data"), "--mute", "--seed", "1");
        Assert.True(run.ExitCode == ExitCodes.Success, $"exit {run.ExitCode}: {run.Error}");

        using var picture = new Picture(shot);
        // Four digits of 165 reference units centred 190 above the middle, the words 450 above it.
        var digits = picture.CountNear((int)((540f - 330f) * Scale), (int)((960f - 190f - 100f) * Scale), (int)(660 * Scale), (int)(200 * Scale), LogoGold, 60);
        var words = picture.CountNear((int)((540f - 420f) * Scale), (int)((960f - 450f - 80f) * Scale), (int)(840 * Scale), (int)(160 * Scale), GameOverRose, 50);
        Assert.True(digits > 4000, $"the score shows in big gold digits: {digits} gold pixels");
        Assert.True(words > 4000, $"GAME OVER shows above the score: {words} rose pixels");
        Assert.True(ButtonPixels(picture, 40f, Palette.ButtonGreen) > (int)(600 * Scale * 170 * Scale) / 5, "the end screen's panel is below the board");
    }

    [SkippableFact]
    public void AfterTwentyIdleSecondsOnTheTitleADemoRunPlaysMarkedDemo()
    {
        Skip.If(screen.Display == null, screen.Missing);
        var script = folder.File("idle.script");
        // 24 s in: the demo began about 20 s after the title came up, and the mark's pulse is at its brightest.
        File.WriteAllText(script, $"{DemoFrame} shot {folder.File("demo.png")}\n");

        var run = ProgramRunner.Run(
            new Dictionary<string, string?> { ["DISPLAY"] = screen.Display },
            "--frames", DemoFrame.ToString(System.Globalization.CultureInfo.InvariantCulture), "--script-input", script,
            "--data-dir", folder.File("data"), "--mute", "--seed", "1");
        Assert.True(run.ExitCode == ExitCodes.Success, $"exit {run.ExitCode}: {run.Error}");

        using var demo = new Picture(folder.File("demo.png"));
        var mark = demo.CountNear((int)(190 * Scale), (int)(475 * Scale), (int)(700 * Scale), (int)(170 * Scale), Palette.TextAccent, 40);
        Assert.True(mark > 400, $"the DEMO mark shows: {mark} pixels");
        // The DEMO mark is gold and sits where the logo did, so the title's arrows tell that it is gone.
        Assert.True(ArrowPixels(demo) < ArrowArea / 20, $"the title is gone in the demo: {ArrowPixels(demo)} arrow pixels");
        Assert.True(PillTextPixels(demo, -346f, Palette.TextLight) > 150, "the demo's score shows on its pill");
    }

    private const int DemoFrame = 1440;

    /// <summary>Gold pixels where the title's logo sits: 860 × 292 reference units, 398 below the top (under the counters' rows).</summary>
    private static int LogoPixels(Picture picture) =>
        picture.CountNear((int)(110 * Scale), (int)(398 * Scale), (int)(860 * Scale), (int)(292 * Scale), LogoGold, 60);

    private static int ArrowArea => (int)(176 * Scale * 176 * Scale);

    /// <summary>Blue pixels of the title's left colour arrow: 176 reference units square, 300 left of and 50 above the middle.</summary>
    private static int ArrowPixels(Picture picture) =>
        picture.CountNear((int)((540f - 300f - 88f) * Scale), (int)((960f - 50f - 88f) * Scale), (int)(176 * Scale), (int)(176 * Scale), Palette.ButtonBlue, 50);

    /// <summary>Pixels of <paramref name="colour"/> in an end-screen button placed <paramref name="offsetY"/> above the panel's centre (260 below the middle).</summary>
    private static int ButtonPixels(Picture picture, float offsetY, Color colour)
    {
        var centreY = (960f + 260f - offsetY) * Scale;
        return picture.CountNear((int)(240 * Scale), (int)(centreY - (85 * Scale)), (int)(600 * Scale), (int)(170 * Scale), colour, 40);
    }

    /// <summary>Text pixels on a counter pill of the first row (340 × 72, 174 below the top), <paramref name="centreX"/> from the middle.</summary>
    private static int PillTextPixels(Picture picture, float centreX, Color colour) =>
        picture.CountNear((int)((540f + centreX - 170f) * Scale), (int)(174 * Scale), (int)(340 * Scale), (int)(72 * Scale), colour, 40);

    // The house banner's background.
    private static Color HouseBannerNight => Color.FromHex("#141A33");
}
