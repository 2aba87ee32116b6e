/*
 * Checks how a SpriteRenderer turns into a draw command and when it takes part in a frame. Most
 * tests build a RenderWorld, add a camera and a sprite, change the renderer, then run a frame and
 * read the command or the drawn names. The expected numbers rest on 150 view pixels per world
 * unit, a view centre at (540, 960) and a view Y axis that points down. The last test reads the
 * RenderSystem's source count and needs no frame.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class SpriteRendererTests
{
    [Fact]
    public void ASpriteBecomesAQuadInViewPixels()
    {
        var world = new RenderWorld();
        world.AddCamera();
        var renderer = world.AddSprite("ball", new Vector3(1f, 2f, 0f));
        renderer.Transform.LocalScale = new Vector3(2f, 0.5f, 1f);
        renderer.Transform.LocalRotation = 30f;
        renderer.Color = new Color(1f, 0.5f, 0.25f);

        var command = Assert.Single(world.Frame().AsSpan().ToArray());

        Assert.Equal(DrawKind.Sprite, command.Kind);
        Assert.Same(renderer.Sprite!.Texture, command.Texture);
        Assert.Equal(new Rect(0, 0, 100, 100), command.Source);
        // One unit right adds 150 pixels, and two units up subtract 300 because view Y grows
        // downward.
        Assert.Equal(new Vector2(540f + 150f, 960f - 300f), command.Position);
        // The scale multiplies the 150 pixel unit: 2 × 150 = 300 wide and 0.5 × 150 = 75 high.
        Assert.Equal(new Vector2(300f, 75f), command.Size);
        Assert.Equal(new Vector2(0.5f, 0.5f), command.Pivot);
        // The downward Y axis reverses the sense of rotation, so 30 degrees in the world becomes
        // -30 in the view.
        Assert.Equal(-30f, command.Rotation);
        Assert.Equal(new Color(1f, 0.5f, 0.25f), command.Color);
    }

    /// <summary>
    /// A flip and a negative scale on the same axis cancel out, so the sixth row draws unflipped.
    /// The sprite's pivot (0.25, 0.2) is measured from the bottom and the command's from the top,
    /// hence 1 - 0.2 = 0.8 unflipped. Mirroring X gives 1 - 0.25 = 0.75, and mirroring Y returns
    /// 0.8 to 0.2.
    /// </summary>
    [Theory]
    [InlineData(false, false, 1f, 1f, false, false, 0.25f, 0.8f)]
    [InlineData(true, false, 1f, 1f, true, false, 0.75f, 0.8f)]
    [InlineData(false, true, 1f, 1f, false, true, 0.25f, 0.2f)]
    [InlineData(true, true, 1f, 1f, true, true, 0.75f, 0.2f)]
    [InlineData(false, false, -1f, 1f, true, false, 0.75f, 0.8f)]
    [InlineData(true, false, -1f, 1f, false, false, 0.25f, 0.8f)]
    [InlineData(false, false, 1f, -1f, false, true, 0.25f, 0.2f)]
    public void FlipsAndNegativeScalesMirrorTheSpriteAboutItsPivot(
        bool flipX, bool flipY, float scaleX, float scaleY, bool drawnFlipX, bool drawnFlipY, float pivotX, float pivotY)
    {
        var world = new RenderWorld();
        world.AddCamera();
        var renderer = world.AddSprite("hero");
        renderer.Sprite = RenderWorld.UnitSprite("hero", new Vector2(0.25f, 0.2f));
        renderer.FlipX = flipX;
        renderer.FlipY = flipY;
        renderer.Transform.LocalScale = new Vector3(scaleX, scaleY, 1f);

        var command = world.Frame()[0];

        Assert.Equal(drawnFlipX, command.FlipX);
        Assert.Equal(drawnFlipY, command.FlipY);
        Assert.Equal(pivotX, command.Pivot.X, 5);
        Assert.Equal(pivotY, command.Pivot.Y, 5);
        // The sign of the scale ends up in the flip flags, so the size stays positive.
        Assert.Equal(new Vector2(150f, 150f), command.Size);
    }

    [Fact]
    public void AlphaIsTheColoursAlpha()
    {
        var world = new RenderWorld();
        world.AddCamera();
        var renderer = world.AddSprite("ball");
        renderer.Color = new Color(0.2f, 0.4f, 0.6f);
        IAlphaTarget fadeable = renderer;

        // Setting Alpha through the interface must leave red, green and blue as they were, since
        // both share the one Color.
        fadeable.Alpha = 0.25f;

        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.25f), renderer.Color);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.25f), world.Frame()[0].Color);
    }

    [Fact]
    public void OnlyActiveEnabledRenderersWithASpriteDraw()
    {
        var world = new RenderWorld();
        world.AddCamera();
        world.AddSprite("shown");
        // Each of the next four sprites drops out for a different reason, so a single name in the
        // result covers all four.
        world.AddSprite("no sprite").Sprite = null;
        world.AddSprite("disabled").Enabled = false;
        world.AddSprite("inactive").SceneObject.SetActive(false);
        var destroyed = world.AddSprite("destroyed");
        SceneObject.DestroyImmediate(destroyed.SceneObject);

        world.Frame();

        Assert.Equal(new[] { "shown" }, world.DrawnNames());
    }

    [Fact]
    public void ASpriteTargetCanSwapThePicture()
    {
        var world = new RenderWorld();
        world.AddCamera();
        ISpriteTarget target = world.AddSprite("first");

        target.Sprite = RenderWorld.UnitSprite("second");
        world.Frame();

        // The drawn name follows the new sprite, not the scene object, which was created as
        // "first".
        Assert.Equal(new[] { "second" }, world.DrawnNames());
    }

    /// <summary>
    /// The count is read straight after each switch with no frame in between, so registration has
    /// to follow the switch at once and not wait for the next frame.
    /// </summary>
    [Fact]
    public void RenderersAreRegisteredOnlyWhileActiveAndEnabled()
    {
        var world = new RenderWorld();
        var system = world.Loop.GetSystem<RenderSystem>();
        var renderer = world.AddSprite("ball");
        Assert.Equal(1, system.SourceCount);

        renderer.Enabled = false;
        Assert.Equal(0, system.SourceCount);
        renderer.Enabled = true;
        renderer.SceneObject.SetActive(false);
        Assert.Equal(0, system.SourceCount);
        renderer.SceneObject.SetActive(true);
        Assert.Equal(1, system.SourceCount);
        SceneObject.DestroyImmediate(renderer.SceneObject);
        Assert.Equal(0, system.SourceCount);
    }
}
