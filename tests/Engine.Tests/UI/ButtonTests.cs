/*
 * Runs a real engine loop with a scripted pointer to check when a button counts a click, which
 * canvas or sibling wins a hit, and how the click's listener list copes with listeners that throw,
 * change the list or destroy the button. xUnit builds a new instance for each case, so each starts
 * with its own loop, canvas and button. Press and Release each run one frame, so state changed
 * between them is seen by the release only.
 */
using System.Numerics;
using Engine.Diagnostics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class ButtonTests
{
    /// <summary>
    /// At the rig's default view size the canvas scale is 1, so the button covers pixels 100 to 200
    /// on both axes and this is its centre.
    /// </summary>
    private static readonly Vector2 Inside = new(150f, 150f);
    private static readonly Vector2 Outside = new(500f, 500f);

    /// <summary>
    /// The rig has to come first: its constructor makes the loop current, and field initialisers
    /// run in order, so the canvas is then made in that loop.
    /// </summary>
    private readonly UITestRig rig = new();
    private readonly Canvas canvas = UITestRig.AddCanvas("canvas");
    private readonly ClickCounter button;

    public ButtonTests() => button = UITestRig.AddButton("button", canvas, new Rect(100f, 100f, 100f, 100f));

    public static TheoryData<string, int> ClickCases => new()
    {
        { "press and release inside", 1 },
        { "release outside", 0 },
        { "press outside, release inside", 0 },
        { "drag out and back in", 1 },
        { "canvas disabled", 0 },
        { "canvas disabled during the press", 0 },
        { "not interactable", 0 },
        { "button component disabled", 0 },
        { "button object inactive", 0 },
    };

    [Theory]
    [MemberData(nameof(ClickCases))]
    public void AClickIsAPressAndAReleaseBothInsideALiveButton(string clickCase, int expectedClicks)
    {
        var (pressAt, releaseAt) = clickCase switch
        {
            "release outside" => (Inside, Outside),
            "press outside, release inside" => (Outside, Inside),
            _ => (Inside, Inside),
        };
        switch (clickCase)
        {
            case "canvas disabled":
                canvas.Enabled = false;
                break;
            case "not interactable":
                button.Button.Interactable = false;
                break;
            case "button component disabled":
                button.Button.Enabled = false;
                break;
            case "button object inactive":
                button.Button.SceneObject.SetActive(false);
                break;
        }

        rig.Press(pressAt);
        // The extra frame lets the UI see the pointer off the button; the click still counts once
        // the release is back inside.
        if (clickCase == "drag out and back in")
        {
            rig.Pointer.MovePointer(Outside);
            rig.Loop.Tick(0.02f);
        }
        // The press has already been handled here, so expecting 0 shows that the canvas's state
        // matters at the release too.
        if (clickCase == "canvas disabled during the press")
        {
            canvas.Enabled = false;
        }
        rig.Release(releaseAt);

        Assert.Equal(expectedClicks, button.Clicks);
    }

    [Fact]
    public void ATapClicksOnceAndHoldingClicksNothingMore()
    {
        rig.Press(Inside);
        rig.Loop.RunFrames(5, 0.02f);
        Assert.Equal(0, button.Clicks);

        rig.Release(Inside);
        rig.Loop.RunFrames(5, 0.02f);
        Assert.Equal(1, button.Clicks);
    }

    [Fact]
    public void TheTopmostCanvasTakesTheClickWhateverOrderTheyWereMadeIn()
    {
        // The canvases are made in the order 0, 5, -5. The first tap goes to order 5; with that
        // canvas off, the second reaches order 0 and not -5.
        var over = UITestRig.AddCanvas("over", 5);
        var covering = UITestRig.AddButton("covering", over, new Rect(0f, 0f, 300f, 300f));
        var under = UITestRig.AddCanvas("under", -5);
        var beneath = UITestRig.AddButton("beneath", under, new Rect(0f, 0f, 300f, 300f));

        rig.Tap(Inside);
        over.Enabled = false;
        rig.Tap(Inside);

        Assert.Equal(1, covering.Clicks);
        Assert.Equal(1, button.Clicks);
        Assert.Equal(0, beneath.Clicks);
    }

    [Fact]
    public void WithinACanvasTheLaterSiblingIsOnTop()
    {
        // Covers 120 to 220, so both buttons contain (150, 150). It takes the first tap as the
        // later sibling; once moved to first place it lies underneath and loses the second.
        var later = UITestRig.AddButton("later", canvas, new Rect(120f, 120f, 100f, 100f));

        rig.Tap(Inside);
        later.Button.Transform.SetAsFirstSibling();
        rig.Tap(Inside);

        Assert.Equal(1, later.Clicks);
        Assert.Equal(1, button.Clicks);
    }

    [Fact]
    public void AHitOnAChildGoesToTheButtonAboveItAndLabelsLetHitsThrough()
    {
        // The icon spans pixels 100 to 140, so the tap lands on it and the click climbs to its
        // parent button. The caption lies over both but does not stop the raycast.
        var icon = UITestRig.AddImage("icon", button.Button, new Rect(0f, 0f, 40f, 40f), Color.Red);
        var caption = UITestRig.AddElement("caption", canvas, new Rect(0f, 0f, 1080f, 1920f)).AddComponent<Text>();
        caption.Value = "tap anywhere";

        rig.Tap(new Vector2(110f, 110f));

        Assert.Equal(1, button.Clicks);
        Assert.Same(icon, rig.Loop.GetSystem<UISystem>().Raycast(new Vector2(110f, 110f)));
    }

    [Fact]
    public void ARaycastTargetWithoutHandlersBlocksWhatIsBelowIt()
    {
        var popup = UITestRig.AddCanvas("popup", 1);
        // The shade is fully transparent but still takes the hit: alpha 0 does not exempt an image
        // from raycasts.
        UITestRig.AddImage("shade", popup, new Rect(0f, 0f, 1080f, 1920f), Color.Black.WithAlpha(0f));

        rig.Tap(Inside);

        Assert.Equal(0, button.Clicks);
    }

    [Fact]
    public void ThePressedTintShowsWhileHeldAndLeavesTheColourAlone()
    {
        var image = button.Button.GetComponent<Image>()!;
        image.Color = new Color(0.5f, 1f, 1f);
        button.Button.PressedTint = new Color(0.5f, 0.5f, 0.5f);

        rig.Press(Inside);
        Assert.True(button.Button.IsPressed);
        // The tint multiplies the image's colour channel by channel: 0.5 × 0.5 = 0.25 and 1 × 0.5
        // = 0.5. Frame entry 0 is the button's image, the only thing drawn.
        Assert.Equal(new Color(0.25f, 0.5f, 0.5f), rig.LastFrame[0].Color);

        rig.Release(Outside);
        Assert.False(button.Button.IsPressed);
        Assert.Equal(new Color(0.5f, 1f, 1f), rig.LastFrame[0].Color);
        Assert.Equal(new Color(0.5f, 1f, 1f), image.Color);
    }

    [Fact]
    public void AButtonDestroyedByItsOwnClickLetsTheOtherListenersRunAndIsGone()
    {
        var secondListenerRan = 0;
        // The object dies in the middle of its own click, yet the next listener must still run.
        // The second tap finds no target, so both counts stay at 1.
        button.Button.OnClick.AddListener(() => SceneObject.DestroyImmediate(button.Button.SceneObject));
        button.Button.OnClick.AddListener(() => secondListenerRan++);

        rig.Tap(Inside);
        rig.Tap(Inside);

        Assert.Equal(1, button.Clicks);
        Assert.Equal(1, secondListenerRan);
        Assert.Empty(rig.LogSink.Lines);
        Assert.Null(rig.Loop.GetSystem<UISystem>().Raycast(Inside));
    }

    [Fact]
    public void AFailingListenerIsLoggedAndTheOthersAndTheFrameGoOn()
    {
        var later = 0;
        button.Button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.Button.OnClick.AddListener(() => later++);
        var frames = new SceneObject("frames").AddComponent<FrameCounter>();

        rig.Tap(Inside);

        Assert.Equal(1, button.Clicks);
        Assert.Equal(1, later);
        Assert.Equal(2, frames.Updates);
        Assert.True(rig.LogSink.Contains(LogLevel.Error, "boom"));
    }

    [Fact]
    public void ListenersAddedOrRemovedDuringAClickTakePartFromTheNextClick()
    {
        var added = 0;
        void Late() => added++;
        // Each click adds one more Late. The first adds it without running it; the second runs
        // that one and adds another, hence two removals below. The third adds it again, too late
        // to run, so the count stays 1.
        button.Button.OnClick.AddListener(() => button.Button.OnClick.AddListener(Late));

        rig.Tap(Inside);
        Assert.Equal(0, added);
        rig.Tap(Inside);
        Assert.Equal(1, added);

        button.Button.OnClick.RemoveListener(Late);
        button.Button.OnClick.RemoveListener(Late);
        rig.Tap(Inside);
        Assert.Equal(1, added);
    }

    [Fact]
    public void ACopiedButtonKeepsTheListenersItWasCopiedWithInAListOfItsOwn()
    {
        // The copy starts with the counter's listener, which still feeds the first button's
        // counter. The tap on the copy therefore raises button.Clicks as well as copyOnly.
        var copyObject = SceneObject.Instantiate(button.Button.SceneObject, canvas.Transform);
        copyObject.GetComponent<UIRect>()!.AnchoredPosition = new Vector2(400f, 400f);
        var copy = copyObject.GetComponent<Button>()!;
        var copyOnly = 0;
        copy.OnClick.AddListener(() => copyOnly++);

        rig.Tap(new Vector2(450f, 450f));
        rig.Tap(Inside);

        Assert.Equal(1, button.Button.OnClick.Count);
        Assert.Equal(2, copy.OnClick.Count);
        Assert.Equal(1, copyOnly);
        Assert.Equal(2, button.Clicks);
    }

    [Fact]
    public void AButtonOpensANewSystemFromItsClickWithoutUpsettingTheFrame()
    {
        // GetSystem creates the system on first request, here in mid-frame; the extra tick gives
        // it a whole frame to be polled in.
        button.Button.OnClick.AddListener(() => rig.Loop.GetSystem<LateSystem>());

        rig.Tap(Inside);
        rig.Loop.Tick(0.02f);

        Assert.True(rig.Loop.TryGetSystem<LateSystem>(out var system));
        Assert.True(system!.Polls > 0);
        Assert.Empty(rig.LogSink.Lines);
    }

    private sealed class FrameCounter : Component
    {
        public int Updates { get; private set; }

        protected internal override void Update() => Updates++;
    }

    private sealed class LateSystem : EngineSystem
    {
        public override int Priority => -1000;

        public int Polls { get; private set; }

        protected internal override void PollInput() => Polls++;
    }
}
