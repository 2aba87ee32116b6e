/*
 * Checks the draw commands that a frame produces from canvases, images, text and GUI labels. Each
 * test builds a small tree, runs one or more ticks and reads the last frame from the headless
 * render backend. Order is tested through colours: each item gets its own, and the list of drawn
 * colours gives the drawing order. Other tests read single commands for their kind, pixel
 * rectangle, font size and text.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class UIRenderTests
{
    /// <summary>
    /// The four colours differ only in red and serve as labels; their numbers give the drawing
    /// order expected in most ordering checks.
    /// </summary>
    private static readonly Color C1 = new(0.1f, 0f, 0f);
    private static readonly Color C2 = new(0.2f, 0f, 0f);
    private static readonly Color C3 = new(0.3f, 0f, 0f);
    private static readonly Color C4 = new(0.4f, 0f, 0f);

    private readonly UITestRig rig = new();

    [Fact]
    public void CanvasesDrawByAscendingSortingOrderAndTiesByWhenTheyWereEnabled()
    {
        var top = UITestRig.AddCanvas("top", 10);
        var bottom = UITestRig.AddCanvas("bottom", -5);
        var middleFirst = UITestRig.AddCanvas("middle first", 0);
        var middleSecond = UITestRig.AddCanvas("middle second", 0);
        // The images are added in a different order from the canvases, and the one on the second
        // middle canvas comes before the one on the first. Only the canvases' own order can
        // therefore give C2 before C3.
        UITestRig.AddImage("a", top, new Rect(0f, 0f, 10f, 10f), C4);
        UITestRig.AddImage("b", bottom, new Rect(0f, 0f, 10f, 10f), C1);
        UITestRig.AddImage("c", middleSecond, new Rect(0f, 0f, 10f, 10f), C3);
        UITestRig.AddImage("d", middleFirst, new Rect(0f, 0f, 10f, 10f), C2);

        rig.Loop.Tick(0.02f);

        Assert.Equal([C1, C2, C3, C4], rig.DrawnColours());
    }

    [Fact]
    public void WithinACanvasParentsComeBeforeChildrenAndSiblingsInOrder()
    {
        var canvas = UITestRig.AddCanvas("canvas");
        var panel = UITestRig.AddImage("panel", canvas, new Rect(0f, 0f, 500f, 500f), C1);
        UITestRig.AddImage("first", panel, new Rect(0f, 0f, 10f, 10f), C2);
        var second = UITestRig.AddImage("second", panel, new Rect(0f, 0f, 10f, 10f), C3);
        UITestRig.AddImage("after panel", canvas, new Rect(0f, 0f, 10f, 10f), C4);
        // Moves C3 ahead of C2 among the panel's children. C4 still comes last, because the
        // panel's whole subtree is drawn before the panel's next sibling.
        second.Transform.SetAsFirstSibling();

        rig.Loop.Tick(0.02f);

        Assert.Equal([C1, C3, C2, C4], rig.DrawnColours());
    }

    [Fact]
    public void ANestedCanvasDrawsItsOwnSubtreeAtItsOwnOrder()
    {
        var outer = UITestRig.AddCanvas("outer", 0);
        UITestRig.AddImage("outer image", outer, new Rect(0f, 0f, 10f, 10f), C1);
        var inner = new SceneObject("inner").AddComponent<Canvas>();
        inner.Transform.SetParent(outer.Transform, keepWorld: false);
        // The order is compared with that of the outer canvas although this one is its child, so
        // -1 puts the inner image first. The two-item result also shows that the outer canvas does
        // not draw it a second time.
        inner.SortingOrder = -1;
        UITestRig.AddImage("inner image", inner, new Rect(0f, 0f, 10f, 10f), C2);

        rig.Loop.Tick(0.02f);

        Assert.Equal([C2, C1], rig.DrawnColours());
    }

    public static TheoryData<string> HiddenCases => new() { "canvas disabled", "object inactive", "parent inactive", "image disabled", "transparent" };

    [Theory]
    [MemberData(nameof(HiddenCases))]
    public void HiddenThingsAreNotDrawn(string hiddenCase)
    {
        var canvas = UITestRig.AddCanvas("canvas");
        var panel = UITestRig.AddElement("panel", canvas, new Rect(0f, 0f, 100f, 100f));
        var image = UITestRig.AddImage("image", panel.GetComponent<UIRect>()!, new Rect(0f, 0f, 10f, 10f), C1);
        UITestRig.AddImage("other", canvas, new Rect(0f, 0f, 10f, 10f), C2);
        switch (hiddenCase)
        {
            case "canvas disabled":
                canvas.Enabled = false;
                break;
            case "object inactive":
                image.SceneObject.SetActive(false);
                break;
            case "parent inactive":
                panel.SetActive(false);
                break;
            case "image disabled":
                image.Enabled = false;
                break;
            default:
                image.Alpha = 0f;
                break;
        }

        rig.Loop.Tick(0.02f);

        // The second image is the control: it must still be drawn when only the first is hidden.
        // Disabling the canvas hides both, so that case expects an empty frame.
        Assert.Equal(hiddenCase == "canvas disabled" ? [] : [C2], rig.DrawnColours());
    }

    [Fact]
    public void ACanvasEnabledAgainIsDrawnAgain()
    {
        var canvas = UITestRig.AddCanvas("canvas");
        UITestRig.AddImage("image", canvas, new Rect(0f, 0f, 10f, 10f), C1);
        canvas.Enabled = false;
        // A frame has to run while the canvas is off, so that enabling it again must bring it back
        // into drawing rather than undo a change no frame has seen.
        rig.Loop.Tick(0.02f);
        canvas.Enabled = true;

        rig.Loop.Tick(0.02f);

        Assert.Equal([C1], rig.DrawnColours());
    }

    [Fact]
    public void ImagesBecomeSpriteOrRectangleCommandsInViewPixelsWithYDown()
    {
        var texture = new Texture(64, 32, "atlas");
        var sprite = new Sprite(texture, new Rect(16f, 0f, 32f, 16f), new Vector2(0.5f, 0.5f));
        var canvas = UITestRig.AddCanvas("canvas");
        var pictured = UITestRig.AddImage("pictured", canvas, new Rect(100f, 200f, 300f, 150f), C1);
        // Having a sprite is what makes this a sprite command; the other image has none and
        // becomes a plain rectangle.
        pictured.Sprite = sprite;
        UITestRig.AddImage("plain", canvas, new Rect(0f, 0f, 1080f, 20f), C2);

        rig.Loop.Tick(0.02f);

        var frame = rig.LastFrame;
        Assert.Equal(2, frame.Count);
        var image = frame[0];
        Assert.Equal(DrawKind.Sprite, image.Kind);
        Assert.Same(texture, image.Texture);
        Assert.Equal(sprite.Region, image.Source);
        // Layout counts y from the bottom and draw commands count it from the top. The image's top
        // edge is at 200 + 150 = 350, so its y in the command is 1920 - 350 = 1570. The plain
        // image gives 1920 - 20 = 1900 in the same way.
        Assert.Equal(new Rect(100f, 1920f - 350f, 300f, 150f), image.QuadRect);
        Assert.Equal(C1, image.Color);
        var plain = frame[1];
        Assert.Equal(DrawKind.Rectangle, plain.Kind);
        Assert.Equal(new Rect(0f, 1900f, 1080f, 20f), plain.QuadRect);
    }

    [Fact]
    public void TextBecomesATextCommandWithTheFontScaledToTheView()
    {
        // Half the reference size gives scale 0.5, so font size 60 becomes 30 and the 600×100 box
        // becomes 300×50. The box's top edge is at 1820 + 100 = 1920 units, the top of the view,
        // hence y = 0.
        rig.Window.Resize(540, 960);
        var canvas = UITestRig.AddCanvas("canvas");
        var text = UITestRig.AddElement("label", canvas, new Rect(0f, 1820f, 600f, 100f)).AddComponent<Text>();
        text.Value = "SCORE 001234";
        text.FontSize = 60f;
        text.Alignment = TextAlignment.MiddleRight;
        text.Color = C3;
        var empty = UITestRig.AddElement("empty", canvas, new Rect(0f, 0f, 10f, 10f)).AddComponent<Text>();
        // A null value is read back as the empty string and yields no draw command, which is why
        // the frame holds a single one.
        empty.Value = null!;

        rig.Loop.Tick(0.02f);

        var cmd = Assert.Single(rig.LastFrame.AsSpan().ToArray());
        Assert.Equal(DrawKind.Text, cmd.Kind);
        Assert.Equal("SCORE 001234", cmd.Text);
        Assert.Equal(30f, cmd.FontSize);
        Assert.Equal(TextAlignment.MiddleRight, cmd.Alignment);
        Assert.Equal(new Rect(0f, 0f, 300f, 50f), cmd.Bounds);
        Assert.Equal(C3, cmd.Color);
        Assert.Equal(string.Empty, empty.Value);
    }

    [Fact]
    public void CharactersSetFromABufferAreDrawnAndReadBackAsTheirString()
    {
        var canvas = UITestRig.AddCanvas("canvas");
        var text = UITestRig.AddElement("label", canvas, new Rect(0f, 0f, 600f, 100f)).AddComponent<Text>();
        var buffer = "SCORE 000042".ToCharArray();
        text.SetCharacters(buffer);
        // The label keeps its own copy: the caller's buffer is free to change.
        buffer[^1] = '9';

        rig.Loop.Tick(0.02f);

        var cmd = Assert.Single(rig.LastFrame.AsSpan().ToArray());
        // Text set as characters reaches the command as characters, with no string attached.
        Assert.Null(cmd.Text);
        Assert.Equal("SCORE 000042", cmd.TextCharacters.ToString());
        Assert.Equal("SCORE 000042", text.Value);
        // Two reads must return the same object, so the string is made once and kept rather than
        // built on each read.
        Assert.Same(text.Value, text.Value);
    }

    [Fact]
    public void TheSameCharactersKeepTheStringAndAStringSetAfterCharactersWins()
    {
        var canvas = UITestRig.AddCanvas("canvas");
        var text = UITestRig.AddElement("label", canvas, new Rect(0f, 0f, 600f, 100f)).AddComponent<Text>();
        text.Value = "BB 007";
        var kept = text.Value;

        // Equal characters count as no change, so the string object held before is still the one
        // returned.
        text.SetCharacters("BB 007");
        Assert.Same(kept, text.Value);

        text.SetCharacters("BB 0070");
        // A shorter text after a longer one: nothing of the earlier seven characters may remain
        // after the new four.
        text.SetCharacters("BB 8");
        Assert.Equal("BB 8", text.Value);

        text.Value = "HELLO";
        rig.Loop.Tick(0.02f);
        Assert.Equal("HELLO", Assert.Single(rig.LastFrame.AsSpan().ToArray()).Text);
    }

    [Fact]
    public void AlphaFadesTheColourAndStaysWithinZeroAndOne()
    {
        var canvas = UITestRig.AddCanvas("canvas");
        var image = UITestRig.AddImage("image", canvas, new Rect(0f, 0f, 10f, 10f), C1);
        IAlphaTarget target = image;

        target.Alpha = 0.25f;
        Assert.Equal(C1.WithAlpha(0.25f), image.Color);
        // Values outside the range are clamped when set or read: 1.3 reads back as 1 and -0.2 as
        // 0.
        target.Alpha = 1.3f;
        Assert.Equal(1f, target.Alpha);
        target.Alpha = -0.2f;
        Assert.Equal(0f, target.Alpha);
    }

    [Fact]
    public void CanvasesAreDrawnOverTheWorldAndGuiLabelsOverTheCanvases()
    {
        // Asking for the system is enough to add it to the loop. Its rectangle comes first in the
        // frame, and even a sorting order of 9999 does not lift the canvas above the GUI labels.
        rig.Loop.GetSystem<WorldStandIn>();
        var canvas = UITestRig.AddCanvas("canvas", 9999);
        UITestRig.AddImage("image", canvas, new Rect(0f, 0f, 10f, 10f), C2);
        new SceneObject("overlay").AddComponent<LabelDrawer>();

        rig.Loop.Tick(0.02f);

        Assert.Equal([C1, C2, C3, C4], rig.DrawnColours());
        var label = rig.LastFrame[2];
        Assert.Equal(DrawKind.Text, label.Kind);
        Assert.Equal("16.7 ms (60 fps)", label.Text);
        // The label's height is worked out in whole numbers: 1920 × 2 / 100 gives 38, not 38.4.
        // The rectangle is passed on as given, with no turning of y as for canvas elements.
        Assert.Equal(new Rect(0f, 0f, 1080f, 38f), label.Bounds);
        Assert.Equal(14f, label.FontSize);
        Assert.Equal(TextAlignment.UpperLeft, label.Alignment);
        Assert.Equal(TextAlignment.LowerCenter, rig.LastFrame[3].Alignment);
    }

    /// <summary>
    /// Stands for world rendering: it adds one C1 rectangle per frame and keeps the default system
    /// priority.
    /// </summary>
    private sealed class WorldStandIn : EngineSystem
    {
        protected internal override void Render(DrawList drawList) =>
            drawList.Add(new DrawCommand { Kind = DrawKind.Rectangle, Color = C1 });
    }

    private sealed class LabelDrawer : Component
    {
        protected internal override void OnGui()
        {
            Gui.Label(new Rect(0f, 0f, Screen.Width, Screen.Height * 2 / 100), "16.7 ms (60 fps)", 14f, C3);
            Gui.Label(new Rect(0f, 100f, 200f, 50f), "centred", 20f, C4, TextAlignment.LowerCenter);
            // An empty label adds no command, so the frame ends with C4 from the line above and
            // holds four commands in all.
            Gui.Label(new Rect(0f, 100f, 200f, 50f), string.Empty, 20f, C4);
        }
    }
}
