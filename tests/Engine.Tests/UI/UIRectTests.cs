/*
 * Checks how anchors, pivot, position and size turn into a screen rectangle in pixels, with y
 * measured upwards from the bottom. The canvas scale is the smaller of view width / 1080 and view
 * height / 1920, and the canvas takes the view size divided by that scale. Each test makes a rig
 * of the wanted view size first, since the canvas and rects it then creates read that view.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class UIRectTests
{
    // Screen size, anchors min/max, pivot, anchored position, size delta → screen rect (x, y, w, h).
    public static TheoryData<int, int, float[], float[], float[]> Layouts => new()
    {
        // Centred 100×100 on the reference screen, and on a half-size one.
        { 1080, 1920, [0.5f, 0.5f, 0.5f, 0.5f], [0.5f, 0.5f, 0f, 0f, 100f, 100f], [490f, 910f, 100f, 100f] },
        { 540, 960, [0.5f, 0.5f, 0.5f, 0.5f], [0.5f, 0.5f, 0f, 0f, 100f, 100f], [245f, 455f, 50f, 50f] },
        // A taller view keeps the width and gains height: a top-anchored bar stays at the top.
        { 1080, 2400, [0.5f, 1f, 0.5f, 1f], [0.5f, 1f, 0f, -50f, 200f, 100f], [440f, 2250f, 200f, 100f] },
        // Twice the reference: every length doubles.
        { 2160, 3840, [0f, 0f, 0f, 0f], [0f, 0f, 10f, 20f, 100f, 50f], [20f, 40f, 200f, 100f] },
        // Stretched between the corners with a 50-unit margin all round.
        { 1080, 2400, [0f, 0f, 1f, 1f], [0.5f, 0.5f, 0f, 0f, -100f, -100f], [50f, 50f, 980f, 2300f] },
        // Bottom-right corner, pivot at the right edge.
        { 1080, 1920, [1f, 0f, 1f, 0f], [1f, 0f, -20f, 30f, 300f, 120f], [760f, 30f, 300f, 120f] },
        // A wider view fits the reference height instead (scale 0.5625) and centres stay centred.
        { 1920, 1080, [0.5f, 0.5f, 0.5f, 0.5f], [0.5f, 0.5f, 0f, 0f, 100f, 100f], [931.875f, 511.875f, 56.25f, 56.25f] },
    };

    /// <summary>
    /// For the bottom-right case the anchor lies at (1080, 0) and the position moves the pivot to
    /// (1060, 30). The pivot is on the right edge, so the left edge is 1060 - 300 = 760. With
    /// stretched anchors the size delta is added to the anchored span: 1080 - 100 = 980 wide and
    /// 2400 - 100 = 2300 high.
    /// </summary>
    [Theory]
    [MemberData(nameof(Layouts))]
    public void AnchoredRectanglesLandWhereTheScreenSizeSays(int width, int height, float[] anchors, float[] placement, float[] expected)
    {
        // The rig is not kept: its constructor has already made the loop current and set the
        // window.
        _ = new UITestRig(width, height);
        var canvas = UITestRig.AddCanvas("canvas");
        var obj = new SceneObject("element");
        obj.Transform.SetParent(canvas.Transform, keepWorld: false);
        var rect = obj.AddComponent<UIRect>();
        rect.AnchorMin = new Vector2(anchors[0], anchors[1]);
        rect.AnchorMax = new Vector2(anchors[2], anchors[3]);
        rect.Pivot = new Vector2(placement[0], placement[1]);
        rect.AnchoredPosition = new Vector2(placement[2], placement[3]);
        rect.SizeDelta = new Vector2(placement[4], placement[5]);

        AssertRect(new Rect(expected[0], expected[1], expected[2], expected[3]), rect.ScreenRect);
    }

    /// <summary>
    /// For 720×1600 the ratios are 0.6667 and 0.8333. The smaller one wins, so the width stays at
    /// 1080 units and the height grows to 1600 / 0.6667 = 2400.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1f, 1080f, 1920f)]
    [InlineData(540, 960, 0.5f, 1080f, 1920f)]
    [InlineData(1080, 2340, 1f, 1080f, 2340f)]
    [InlineData(720, 1600, 0.6666667f, 1080f, 2400f)]
    public void TheCanvasFitsTheReferenceAndGrowsAlongTheSpareAxis(int width, int height, float scale, float canvasWidth, float canvasHeight)
    {
        _ = new UITestRig(width, height);
        var canvas = UITestRig.AddCanvas("canvas");

        Assert.Equal(scale, canvas.ScaleFactor, 4);
        Assert.Equal(canvasWidth, canvas.Size.X, 2);
        Assert.Equal(canvasHeight, canvas.Size.Y, 2);
    }

    [Fact]
    public void AChildIsAnchoredInItsParentAndScaledAboutTheParentsPivot()
    {
        _ = new UITestRig();
        var canvas = UITestRig.AddCanvas("canvas");
        var panel = UITestRig.AddElement("panel", canvas, new Rect(340f, 760f, 400f, 400f)).GetComponent<UIRect>()!;
        // AddElement puts the pivot at the bottom-left. Moving it to the centre needs the position
        // moved by half the size as well, 340 + 200 = 540, to keep the same rectangle.
        panel.Pivot = new Vector2(0.5f, 0.5f);
        panel.AnchoredPosition = new Vector2(540f, 960f);
        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        var child = new SceneObject("corner");
        child.Transform.SetParent(panel.Transform, keepWorld: false);
        var rect = child.AddComponent<UIRect>();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.One;
        rect.SizeDelta = new Vector2(100f, 100f);

        AssertRect(new Rect(440f, 860f, 200f, 200f), panel.ScreenRect);
        // Before scaling, the child fills the panel's top-right corner from (640, 1060) to (740,
        // 1160). Halving distances from the pivot (540, 960) puts its corner at 540 + 100 × 0.5 =
        // 590 and 960 + 100 × 0.5 = 1010, with sides of 50.
        AssertRect(new Rect(590f, 1010f, 50f, 50f), rect.ScreenRect);
    }

    [Fact]
    public void FillParentCoversTheParentAndAnObjectWithoutARectFillsItsParent()
    {
        _ = new UITestRig(1080, 2400);
        var canvas = UITestRig.AddCanvas("canvas");
        var panel = UITestRig.AddElement("panel", canvas, new Rect(100f, 200f, 300f, 400f));
        var filler = new SceneObject("filler");
        filler.Transform.SetParent(panel.Transform, keepWorld: false);
        filler.AddComponent<UIRect>().FillParent();
        var bare = new SceneObject("bare");
        bare.Transform.SetParent(canvas.Transform, keepWorld: false);
        // This object has no UIRect of its own, so the image takes the whole canvas as its
        // rectangle.
        var image = bare.AddComponent<Image>();

        AssertRect(new Rect(100f, 200f, 300f, 400f), filler.GetComponent<UIRect>()!.ScreenRect);
        AssertRect(new Rect(0f, 0f, 1080f, 2400f), image.ScreenRect);
    }

    [Fact]
    public void ARectUnderNoCanvasIsLaidOutOnTheWholeScreenAtTheDefaultScale()
    {
        _ = new UITestRig(540, 960);
        var rect = new SceneObject("loose").AddComponent<UIRect>();

        // An untouched UIRect is 100×100 and centred. At scale 0.5 that is 50 pixels around (270,
        // 480), so the corner is at (245, 455).
        AssertRect(new Rect(245f, 455f, 50f, 50f), rect.ScreenRect);
    }

    [Fact]
    public void TheRectFollowsTheViewWhenItIsResized()
    {
        var rig = new UITestRig();
        var canvas = UITestRig.AddCanvas("canvas");
        var rect = UITestRig.AddElement("e", canvas, new Rect(100f, 100f, 100f, 100f)).GetComponent<UIRect>()!;

        // No frame runs between the resize and the read, so the rectangle must not depend on a
        // tick to catch up.
        rig.Window.Resize(540, 960);

        AssertRect(new Rect(50f, 50f, 50f, 50f), rect.ScreenRect);
    }

    [Fact]
    public void AViewWithNoAreaLaysOutAtScaleOneInsteadOfDividingByZero()
    {
        var rig = new UITestRig();
        // Replaces the rig's window before the canvas exists. A size of 0×0 would otherwise give a
        // scale of 0, and the canvas size is found by dividing by the scale.
        rig.Loop.Services.Set<IWindowBackend>(new MinimisedWindow());
        var canvas = UITestRig.AddCanvas("canvas");
        var rect = UITestRig.AddElement("e", canvas, new Rect(10f, 10f, 10f, 10f)).GetComponent<UIRect>()!;

        rig.Loop.Tick(0.02f);

        Assert.Equal(1f, canvas.ScaleFactor);
        AssertRect(new Rect(10f, 10f, 10f, 10f), rect.ScreenRect);
    }

    /// <summary>
    /// Compares to three decimals, because scaled float results need not be exact.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Width, actual.Width, 3);
        Assert.Equal(expected.Height, actual.Height, 3);
    }

    private sealed class MinimisedWindow : IWindowBackend
    {
        public int Width => 0;

        public int Height => 0;

        public bool IsFullscreen { get; set; }

        public bool CloseRequested => false;

        public bool HasFocus => false;
    }
}
