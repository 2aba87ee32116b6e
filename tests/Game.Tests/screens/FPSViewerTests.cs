/*
 * Drives the frame-time overlay through a headless engine loop, feeding it frames of chosen length
 * and checking its text and the draw command it leaves behind. The constructor registers the input
 * and window backends before the viewer joins the scene; after that, time moves only through
 * RunFrames. Tap turns a key into frames, and Label searches the last rendered frame.
 */
using Engine;
using Engine.Diagnostics;
using Engine.Inputs;
using Engine.Rendering;

/// <summary>The frame-time overlay: hidden until F3, its smoothed reading, and where it is drawn.</summary>
public sealed class FPSViewerTests
{
    private readonly EngineLoop loop = new EngineLoop().MakeCurrent();
    private readonly HeadlessInputBackend input = new();
    private readonly FPSViewer viewer;

    public FPSViewerTests()
    {
        Log.SetSinks(new MemoryLogSink());
        loop.Services.Set<IInputBackend>(input);
        loop.Services.Set<IWindowBackend>(new HeadlessWindowBackend(1080, 1920));
        viewer = new SceneObject("Debug").AddComponent(new FPSViewer());
    }

    [Fact]
    public void F3ShowsAndHidesTheReadingInTheTopStrip()
    {
        loop.RunFrames(3, 0.02f);
        Assert.Null(Label());

        Tap(Key.F3);
        var label = Label();
        Assert.NotNull(label);
        Assert.Equal(new Rect(0f, 0f, 1080f, 38f), label.Value.Bounds);
        Assert.Equal(TextAlignment.UpperLeft, label.Value.Alignment);
        Assert.Equal(14f, label.Value.FontSize);
        Assert.Equal(Color.White, label.Value.Color);

        Tap(Key.F3);
        Assert.Null(Label());
    }

    [Fact]
    public void ReadingSettlesOnTheSteadyFrameTime()
    {
        viewer.Visible = true;
        loop.RunFrames(400, 0.02f);

        Assert.Equal("20.0 ms (50 fps)", Label()!.Value.Text);
    }

    [Fact]
    public void ReadingFollowsRealTimeNotTheTimeScale()
    {
        // The viewer is never made visible here, so the reading must keep up while hidden as well
        // as while game time stands still.
        Time.TimeScale = 0f;
        loop.RunFrames(400, 0.04f);

        Assert.Equal("40.0 ms (25 fps)", viewer.Text);
    }

    [Fact]
    public void OneSlowFrameMovesTheReadingByATenth()
    {
        // The long run settles the reading at 20 ms. The 100 ms frame then adds a tenth of the 80
        // ms gap, giving 28 ms, and 1 / 0.028 rounds to 36 fps.
        loop.RunFrames(400, 0.02f);
        loop.RunFrames(1, 0.1f);

        Assert.Equal("28.0 ms (36 fps)", viewer.Text);
    }

    private void Tap(Key key)
    {
        input.KeyDown(key);
        loop.RunFrames(1, 0.02f);
        input.KeyUp(key);
        loop.RunFrames(1, 0.02f);
    }

    /// <summary>
    /// Null means the last frame held no text command, which is how the tests see a hidden overlay.
    /// </summary>
    private DrawCommand? Label()
    {
        foreach (var command in loop.RenderBackend is HeadlessRenderBackend headless ? headless.LastFrame.AsSpan() : default)
        {
            if (command.Kind == DrawKind.Text)
            {
                return command;
            }
        }
        return null;
    }
}
