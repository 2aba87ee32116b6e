/*
 * Checks the colours ScreenFader paints on its image over time. The constructor builds a canvas
 * with a covering image and a fader on the same object; tests then call the static operations, run
 * 50 ms frames and compare image.Color through AssertColour. Most tests run one frame first, so
 * that the fader has reached its clear black starting state before an operation begins.
 */
using Engine;
using Engine.UI;
using Tessel.HostExt;

namespace Tessel.Tests.HostExt;

public sealed class ScreenFaderTests : EngineTestBase
{
    // 50 ms frames: the fader advances by whole milliseconds, and 50 is exact.
    private const float Frame = 0.05f;
    private const float Tolerance = 1e-4f;

    private readonly Canvas canvas;
    private readonly Image image;

    public ScreenFaderTests()
    {
        canvas = Spawn<Canvas>("FaderCanvas");
        var cover = new SceneObject("Fader");
        cover.Transform.SetParent(canvas.Transform, keepWorld: false);
        cover.AddComponent<UIRect>().FillParent();
        image = cover.AddComponent<Image>();
        // Red is a colour the fader does not start with, so the transparent black seen after one
        // frame must have come from the fader.
        image.Color = Color.Red;
        cover.AddComponent<ScreenFader>();
    }

    [Fact]
    public void CreationPutsTheCanvasOnTopAndTheImageShowsTransparentBlackFromTheFirstFrame()
    {
        Loop.RunFrames(1, Frame);

        Assert.Equal(TesselDef.SORTINGORDER_SCREENFADER, canvas.SortingOrder);
        AssertColour(new Color(0f, 0f, 0f, 0f), image.Color);
    }

    [Theory]
    [InlineData("FadeOut", 0f, 0f, 0f, 1f)]
    [InlineData("WhiteOut", 1f, 1f, 1f, 1f)]
    [InlineData("FadeIn", 0f, 0f, 0f, 0f)]
    [InlineData("WhiteIn", 1f, 1f, 1f, 0f)]
    [InlineData("FadeColor", 0.2f, 0.4f, 0.6f, 0.8f)]
    public void ZeroTimeShowsTheTargetAtOnce(string operation, float r, float g, float b, float a)
    {
        Loop.RunFrames(1, Frame);
        var target = new Color(r, g, b, a);

        Start(operation, 0f, target);

        // No frame runs between the call and this check, so a zero duration has to paint within
        // the call itself.
        AssertColour(target, image.Color);
    }

    [Fact]
    public void FadeOutFromAClearScreenRaisesTheOpacityLinearlyAndStaysBlack()
    {
        Loop.RunFrames(1, Frame);

        ScreenFader.FadeOut(1f);

        for (var frame = 1; frame <= 20; frame++)
        {
            Loop.RunFrames(1, Frame);
            // Twenty frames of 0.05 s fill the whole second: opacity is 0.5 at frame 10 and 1 at
            // frame 20.
            AssertColour(new Color(0f, 0f, 0f, frame * 0.05f), image.Color);
        }
    }

    [Fact]
    public void WhiteOutFromOpaqueBlackTurnsWhiteWithinATenthOfASecondWhileStayingOpaque()
    {
        Loop.RunFrames(1, Frame);
        ScreenFader.FadeOut(0f);

        ScreenFader.WhiteOut(2f);
        Loop.RunFrames(1, Frame);
        // Colour and opacity run on separate clocks. The colour needs 0.1 s even though the fade
        // was given 2 s, so one 50 ms frame reaches half grey and the second reaches white.
        AssertColour(new Color(0.5f, 0.5f, 0.5f, 1f), image.Color);
        Loop.RunFrames(1, Frame);

        AssertColour(Color.White, image.Color);
    }

    [Fact]
    public void AFadeShorterThanAMillisecondJumpsAtTheNextFrame()
    {
        Loop.RunFrames(1, Frame);
        ScreenFader.FadeOut(0f);

        // Half a millisecond is above zero, so the call does not paint at once, but it holds no
        // whole millisecond, so the next frame finishes it.
        ScreenFader.FadeIn(0.0005f);
        AssertColour(Color.Black, image.Color);
        Loop.RunFrames(1, Frame);

        AssertColour(new Color(0f, 0f, 0f, 0f), image.Color);
    }

    [Fact]
    public void AFadeStartedDuringAnotherStartsFromTheColourOnScreen()
    {
        Loop.RunFrames(1, Frame);
        ScreenFader.FadeOut(1f);
        Loop.RunFrames(10, Frame);
        AssertColour(new Color(0f, 0f, 0f, 0.5f), image.Color);

        // The new fade takes its whole second from half opacity down to none.
        ScreenFader.FadeIn(1f);
        // Going from 0.5 to 0 in one second loses 0.025 per frame, so two frames leave 0.45.
        Loop.RunFrames(2, Frame);

        AssertColour(new Color(0f, 0f, 0f, 0.45f), image.Color);
    }

    [Fact]
    public void ColourFadeTakesTheColourFromTheImageEvenWhenSomethingElsePaintedIt()
    {
        Loop.RunFrames(1, Frame);
        ScreenFader.FadeOut(0f);
        image.Color = new Color(0f, 0f, 1f, 1f);

        ScreenFader.FadeColor(1f, new Color(1f, 0f, 0f, 0f));
        Loop.RunFrames(1, Frame);

        // Colour is halfway from the painted blue to red after 50 of its 100 ms, while opacity has
        // lost 0.05 of its one-second fade. Starting from the fader's own black would have left no
        // blue.
        AssertColour(new Color(0.5f, 0f, 0.5f, 0.95f), image.Color);
    }

    [Fact]
    public void DisablingDropsTheFadersEventBusHandlers()
    {
        var fader = image.GetComponent<ScreenFader>()!;
        var heard = 0;
        // The handler is registered with the fader as its owner, which is what ties it to the
        // fader being disabled.
        EventBus.AddHandler<FadeOutArgs>(_ => heard++, fader);

        fader.Enabled = false;
        EventBus.Post(new FadeOutArgs(1f));

        Assert.Equal(0, heard);
    }

    [Fact]
    public void TheNoticesCarryTheirFields()
    {
        var colour = new FadeColorArgs(0.75f, new Color(0.1f, 0.2f, 0.3f, 0.4f));

        Assert.Equal(0.75f, colour.duration);
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0.4f), colour.color);
        Assert.Equal(0.25f, new WhiteInArgs(0.25f).duration);
    }

    /// <summary>
    /// Lets the theory name its operation as text. The target is used by FadeColor alone, which
    /// also takes any name not listed; the other operations have fixed end colours.
    /// </summary>
    private static void Start(string operation, float sec, Color target)
    {
        switch (operation)
        {
            case "FadeOut":
                ScreenFader.FadeOut(sec);
                break;
            case "WhiteOut":
                ScreenFader.WhiteOut(sec);
                break;
            case "FadeIn":
                ScreenFader.FadeIn(sec);
                break;
            case "WhiteIn":
                ScreenFader.WhiteIn(sec);
                break;
            default:
                ScreenFader.FadeColor(sec, target);
                break;
        }
    }

    private static void AssertColour(Color expected, Color actual)
    {
        Assert.True(
            Math.Abs(expected.R - actual.R) < Tolerance && Math.Abs(expected.G - actual.G) < Tolerance
            && Math.Abs(expected.B - actual.B) < Tolerance && Math.Abs(expected.A - actual.A) < Tolerance,
            $"expected {expected}, got {actual}");
    }
}
