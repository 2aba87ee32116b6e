using Desktop.Tests.Support;
using Engine;
using Zorbix.Desktop.CommandLine;

namespace Desktop.Tests.Window;

/// <summary>The first-run tutorial in a real window, from a fresh profile.</summary>
public sealed class TutorialWindowTests : IClassFixture<VirtualScreen>, IDisposable
{
    // The window is half the reference layout.
    private const float Scale = 0.5f;

    // The bubble's light plate, near its top edge where no text is.
    private static readonly Color BubbleFill = Color.FromHex("#FFF8E7");

    private readonly VirtualScreen screen;
    private readonly TempFolder folder = new();

    public TutorialWindowTests(VirtualScreen screen) => this.screen = screen;

    public void Dispose() => folder.Dispose();

    [SkippableFact]
    public void TheFirstRunOpensWithTheSpeechBubbleAndOnceSkippedItIsNotShownAgain()
    {
        Skip.If(screen.Display == null, screen.Missing);
        var first = Shot("first");
        Run(first, thenSkip: true);
        var second = Shot("second");
        Run(second, thenSkip: false);

        using (var picture = new Picture(first))
        {
            Assert.True(BubblePixels(picture) > BubbleBand / 2, $"the bubble shows: {BubblePixels(picture)} of {BubbleBand} pixels");
        }
        using var again = new Picture(second);
        Assert.True(BubblePixels(again) < BubbleBand / 50, $"no bubble once the tutorial was seen: {BubblePixels(again)} pixels");
    }

    private string Shot(string name) => folder.File(name + ".png");

    // A tap on the title starts the run; the bubble is up once the fade in and its pause are over.
    // The skip button stands under the bubble's right end: 300 right of the middle, 225 below the bubble.
    private void Run(string shot, bool thenSkip)
    {
        var script = folder.File("tutorial.script");
        var shotFrame = RunScripts.StartFrame + 140;
        var skip = thenSkip ? $"{shotFrame + 5} tap 420 462\n" : "";
        File.WriteAllText(script, $"{RunScripts.StartFrame} tap 270 540\n{shotFrame} shot {shot}\n{skip}");
        var run = ProgramRunner.Run(
            new Dictionary<string, string?> { ["DISPLAY"] = screen.Display },
            "--frames", (shotFrame + 20).ToString(System.Globalization.CultureInfo.InvariantCulture), "--script-input", script,
            "--data-dir", folder.File("data"), "--mute", "--seed", "1");
        Assert.True(run.ExitCode == ExitCodes.Success, $"exit {run.ExitCode}: {run.Error}");
    }

    // A band 20 reference units deep across the bubble, 30 below its top (the bubble's 880 × 340 plate stands 260 above the middle).
    private static int BubbleBand => (int)(800 * Scale) * (int)(20 * Scale);

    private static int BubblePixels(Picture picture) =>
        picture.CountNear((int)(140 * Scale), (int)((960f - 260f - 170f + 30f) * Scale), (int)(800 * Scale), (int)(20 * Scale), BubbleFill, 30);
}
