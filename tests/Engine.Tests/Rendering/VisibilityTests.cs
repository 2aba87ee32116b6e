/*
 * Checks which renderers count as seen and which notices their objects receive. A frame culls
 * sprites against the camera's view, updates IsVisible and calls the components' visibility hooks
 * on a change. A VisibilityProbe on the sprite's object collects those calls in order. Because
 * changes are detected by frames, the tests run one after each move or switch before they read the
 * result. The last test checks the culling box alone, without a world.
 */
using System.Numerics;
using Engine.Diagnostics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class VisibilityTests
{
    /// <summary>The view spans ±3.6 by ±6.4 units; the unit sprite reaches 0.5 either side of its centre.</summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(4.0f, 0f, true)]
    [InlineData(4.2f, 0f, false)]
    [InlineData(-4.2f, 0f, false)]
    [InlineData(0f, 6.8f, true)]
    [InlineData(0f, -7.0f, false)]
    [InlineData(4.0f, 6.8f, true)]
    public void SpritesOutsideTheViewAreCulledAndNotVisible(float x, float y, bool inView)
    {
        // At x 4.0 the sprite's left edge is at 3.5, inside the limit of 3.6, while at 4.2 it is
        // at 3.7 and outside. Vertically, 6.8 reaches down to 6.3 and is seen, while -7.0 reaches
        // up to only -6.5 and is not.
        var world = new RenderWorld();
        world.AddCamera();
        var renderer = world.AddSprite("ball", new Vector3(x, y, 0f));

        var frame = world.Frame();

        Assert.Equal(inView ? 1 : 0, frame.Count);
        Assert.Equal(inView, renderer.IsVisible);
    }

    [Fact]
    public void NoticesComeOnEnteringAndLeavingTheView()
    {
        var world = new RenderWorld();
        world.AddCamera();
        var renderer = world.AddSprite("ball");
        var probe = renderer.SceneObject.AddComponent<VisibilityProbe>();

        world.Frame();
        // The second frame must add nothing, since notices mark a change and not a state.
        world.Frame();
        Assert.Equal(new[] { "visible" }, probe.Notices);

        renderer.Transform.Position = new Vector3(10f, 0f, 0f);
        world.Frame();
        world.Frame();
        Assert.Equal(new[] { "visible", "invisible" }, probe.Notices);
        Assert.False(renderer.IsVisible);

        // At 3.5 the sprite straddles the view's edge, and being partly inside is enough to be
        // seen again.
        renderer.Transform.Position = new Vector3(3.5f, 0f, 0f);
        world.Frame();
        Assert.Equal(new[] { "visible", "invisible", "visible" }, probe.Notices);
    }

    [Fact]
    public void ACameraThatMovesAwayMakesTheRendererLeave()
    {
        var world = new RenderWorld();
        var camera = world.AddCamera();
        var probe = world.AddSprite("ball").SceneObject.AddComponent<VisibilityProbe>();
        world.Frame();

        // The view now spans 13.6 to 26.4 vertically, far above the sprite, which has not moved.
        camera.Transform.Position = new Vector3(0f, 20f, 0f);
        world.Frame();

        Assert.Equal(new[] { "visible", "invisible" }, probe.Notices);
    }

    [Fact]
    public void ARendererSwitchedOffWhileSeenLeavesAtTheNextFrame()
    {
        var world = new RenderWorld();
        world.AddCamera();
        var renderer = world.AddSprite("ball");
        var probe = renderer.SceneObject.AddComponent<VisibilityProbe>();
        world.Frame();

        renderer.Enabled = false;
        // This frame has to run between the two switches; it is the one that finds the renderer
        // gone and sends "invisible".
        world.Frame();
        renderer.Enabled = true;
        world.Frame();

        Assert.Equal(new[] { "visible", "invisible", "visible" }, probe.Notices);
    }

    [Fact]
    public void APooledObjectPutAwayAndHandedOutIsSeenAgain()
    {
        var world = new RenderWorld();
        world.AddCamera();
        var renderer = world.AddSprite("ball");
        var probe = renderer.SceneObject.AddComponent<VisibilityProbe>();
        world.Frame();

        renderer.SceneObject.SetActive(false);
        world.Frame();
        // The renderer must have been marked as unseen during the inactive frame, or this return
        // would bring no second "visible".
        renderer.SceneObject.SetActive(true);
        world.Frame();

        // While inactive the probe is disabled and hears nothing.
        Assert.Equal(new[] { "visible", "visible" }, probe.Notices);
    }

    [Fact]
    public void LosingTheCameraMakesEverySeenRendererLeave()
    {
        var world = new RenderWorld();
        var camera = world.AddCamera();
        var probe = world.AddSprite("ball").SceneObject.AddComponent<VisibilityProbe>();
        world.Frame();

        camera.Enabled = false;
        // With no camera left to draw for, the frame still has to tell seen renderers that they
        // are out of view.
        world.Frame();

        Assert.Equal(new[] { "visible", "invisible" }, probe.Notices);
    }

    [Fact]
    public void DisabledComponentsHearNothingAndAFailingHandlerIsLogged()
    {
        var world = new RenderWorld();
        world.AddCamera();
        var renderer = world.AddSprite("ball");
        // The failing probe is added before the healthy one, so the exception would keep the
        // notice from the healthy probe if it were not caught per component.
        var failing = renderer.SceneObject.AddComponent<VisibilityProbe>();
        failing.ThrowOnNotice = true;
        var disabled = renderer.SceneObject.AddComponent<VisibilityProbe>();
        disabled.Enabled = false;
        var healthy = renderer.SceneObject.AddComponent<VisibilityProbe>();

        world.Frame();

        Assert.Equal(new[] { "visible" }, failing.Notices);
        Assert.Empty(disabled.Notices);
        Assert.Equal(new[] { "visible" }, healthy.Notices);
        Assert.True(world.LogSink.Contains(LogLevel.Error, "OnBecameVisible"));
        // The sprite is still drawn although one of its handlers threw.
        Assert.Equal(1, world.Backend.LastFrame.Count);
    }

    [Fact]
    public void ARendererSwitchedOffByAnotherObjectsNoticeDoesNotTurnVisible()
    {
        var world = new RenderWorld();
        world.AddCamera();
        var first = world.AddSprite("first");
        var second = world.AddSprite("second");
        var secondProbe = second.SceneObject.AddComponent<VisibilityProbe>();
        // The first object's notice switches the second renderer off in the same frame in which
        // that one would have turned visible.
        first.SceneObject.AddComponent<HideOnSight>().Target = second;

        world.Frame();
        world.Frame();

        Assert.False(second.IsVisible);
        // The list holds no "invisible" either, because a renderer that never turned visible has
        // nothing to leave.
        Assert.Empty(secondProbe.Notices);
    }

    [Fact]
    public void RotationWidensTheBoxUsedForCulling()
    {
        var command = new DrawCommand { Position = new(50f, 50f), Size = new(100f, 100f), Pivot = new(0.5f, 0.5f), Rotation = 45f };

        var bounds = command.ViewBounds();

        // A square of side 100 turned by 45 degrees is as wide as its diagonal, about 141.4. The
        // pivot is central, so the box stays centred on the position.
        Assert.Equal(100f * MathF.Sqrt(2f), bounds.Width, 3);
        Assert.Equal(100f * MathF.Sqrt(2f), bounds.Height, 3);
        Assert.Equal(new Vector2(50f, 50f), bounds.Center);
    }
}
