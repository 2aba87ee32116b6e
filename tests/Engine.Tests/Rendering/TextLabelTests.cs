/*
 * Checks how a TextLabel becomes a text draw command, and what happens when there is nothing to
 * draw or drawing fails. AddLabel makes a label with a font size of 0.4 units, which is 60 pixels
 * at 150 pixels per unit. The tests set up a RenderWorld with a camera, run a frame and read the
 * command's bounds, font size, colour and place in the order. The failure test swaps in its own
 * backend and reads the frame from that.
 */
using System.Numerics;
using Engine.Diagnostics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class TextLabelTests
{
    private static TextLabel AddLabel(string text, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var label = new SceneObject("label").AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = 0.4f;
        label.Alignment = alignment;
        return label;
    }

    /// <summary>"Hi!" at 60 px measures 108 × 60 on the headless backend; the label sits at the view's centre (540, 960).</summary>
    [Theory]
    [InlineData(TextAlignment.MiddleCenter, 486f, 930f)]
    [InlineData(TextAlignment.UpperLeft, 540f, 960f)]
    [InlineData(TextAlignment.LowerRight, 432f, 900f)]
    [InlineData(TextAlignment.MiddleLeft, 540f, 930f)]
    [InlineData(TextAlignment.UpperCenter, 486f, 960f)]
    public void AlignmentDecidesWhichPointOfTheTextSitsAtTheLabel(TextAlignment alignment, float left, float top)
    {
        var world = new RenderWorld();
        world.AddCamera();
        AddLabel("Hi!", alignment);

        var command = world.Frame()[0];

        Assert.Equal(DrawKind.Text, command.Kind);
        Assert.Equal("Hi!", command.Text);
        Assert.Equal(60f, command.FontSize, 3);
        Assert.Equal(alignment, command.Alignment);
        // The position is the label's own point for each alignment; the alignment shifts only the
        // bounds. MiddleCenter takes off half the size, 540 - 54 = 486 and 960 - 30 = 930, while
        // LowerRight takes off all of it, 540 - 108 = 432 and 960 - 60 = 900.
        Assert.Equal(new Vector2(540f, 960f), command.Position);
        Assert.Equal(left, command.Bounds.X, 3);
        Assert.Equal(top, command.Bounds.Y, 3);
        Assert.Equal(108f, command.Bounds.Width, 3);
        Assert.Equal(60f, command.Bounds.Height, 3);
    }

    [Fact]
    public void ScaleColourAlphaAndSortingApply()
    {
        var world = new RenderWorld();
        world.AddCamera();
        var label = AddLabel("+5");
        label.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        label.Color = new Color(1f, 0.8f, 0f);
        label.SortingOrder = 10;
        ((IAlphaTarget)label).Alpha = 0.5f;
        world.AddSprite("ball", order: 20);

        world.Frame();

        var command = world.Backend.LastFrame[0];
        // The scale of 2 doubles the 60 pixel font size.
        Assert.Equal(120f, command.FontSize, 3);
        Assert.Equal(new Color(1f, 0.8f, 0f, 0.5f), command.Color);
        // DrawnNames lists a text command as "Text". The label comes first because its sorting
        // order of 10 is below the ball's 20.
        Assert.Equal(new[] { "Text", "ball" }, world.DrawnNames());
    }

    [Fact]
    public void EmptyOrNullTextDrawsNothing()
    {
        var world = new RenderWorld();
        world.AddCamera();
        var label = AddLabel("");
        // Null is assigned after creation, so the setter has to accept it and the frame has to get
        // past it.
        AddLabel("x").Text = null!;

        world.Frame();

        Assert.Equal(0, world.Backend.LastFrame.Count);
        Assert.Equal("", label.Text);
        Assert.False(label.IsVisible);
    }

    [Fact]
    public void ALabelThatFailsToDrawIsLoggedAndTheRestOfTheFrameIsDrawn()
    {
        var world = new RenderWorld();
        var backend = new FailingMeasureBackend();
        // Replaces the world's backend, so the drawn frame is read from this object below and not
        // from world.Backend.
        world.Loop.Services.Set<IRenderBackend>(backend);
        world.AddCamera();
        var before = world.AddSprite("before");
        var label = AddLabel("Score");
        var after = world.AddSprite("after");

        world.Frame();
        world.Frame();

        Assert.Equal(new[] { "before", "after" }, RenderWorld.NamesIn(backend.LastFrame));
        // Two frames give two errors: the failing label is tried again in each frame, not dropped
        // after the first.
        Assert.Equal(2, world.LogSink.Lines.Count(line => line.Level == LogLevel.Error && line.Message.Contains("font missing")));
        Assert.True(before.IsVisible);
        // A label that could not be drawn does not count as visible, although it lies inside the
        // view.
        Assert.False(label.IsVisible);
        Assert.True(after.IsVisible);
    }
}
