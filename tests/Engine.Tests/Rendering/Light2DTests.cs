/*
 * Checks the draw command and the glow texture that a Light2D hands to the renderer. Each test
 * puts one light into a fresh RenderWorld with a camera, runs a single frame and looks at the
 * drawn list or at the notices sent.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class Light2DTests
{
    /// <summary>
    /// The expected alpha is intensity times colour alpha, capped at 1: 0.5 × 0.5 gives 0.25, while
    /// 2.5 × 1 stays at 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(0.5f, 1f, 0.5f)]
    [InlineData(2.5f, 1f, 1f)]
    [InlineData(1f, 0.5f, 0.5f)]
    [InlineData(0.5f, 0.5f, 0.25f)]
    public void ALightIsAnAdditiveGlowAsStrongAsItsIntensity(float intensity, float colourAlpha, float expectedAlpha)
    {
        var world = new RenderWorld();
        world.AddCamera();
        var light = new SceneObject("lamp").AddComponent<Light2D>();
        light.Transform.Position = new Vector3(1f, 0f, 0f);
        light.Radius = 1.5f;
        light.Color = new Color(1f, 0.5f, 0.2f, colourAlpha);
        light.Intensity = intensity;

        var glow = world.Frame()[0];

        Assert.Equal(DrawBlend.Additive, glow.Blend);
        Assert.Equal(DrawKind.Sprite, glow.Kind);
        Assert.NotNull(glow.Texture);
        // The size is the diameter, 2 × 1.5 units × 150 pixels = 450. One unit right of the view's
        // centre is 540 + 150 = 690.
        Assert.Equal(new Vector2(450f, 450f), glow.Size);
        Assert.Equal(new Vector2(690f, 960f), glow.Position);
        Assert.Equal(new Color(1f, 0.5f, 0.2f, expectedAlpha), glow.Color);
    }

    [Fact]
    public void TheGlowIsBrightInTheMiddleAndGoneAtTheRim()
    {
        var world = new RenderWorld();
        world.AddCamera();
        new SceneObject("lamp").AddComponent<Light2D>();

        var texture = world.Frame()[0].Texture!;

        Assert.True(texture.GetPixel(texture.Width / 2, texture.Height / 2).A > 240);
        Assert.Equal(0, texture.GetPixel(0, 0).A);
        // The middle of the top edge is where the round glow comes closest to the texture's
        // border, so alpha left here would show as a cut edge.
        Assert.Equal(0, texture.GetPixel(texture.Width / 2, 0).A);
    }

    [Theory]
    [InlineData(0f, 2f)]
    [InlineData(-1f, 2f)]
    [InlineData(1f, 0f)]
    public void ALightWithoutStrengthOrSizeDrawsNothing(float intensity, float radius)
    {
        var world = new RenderWorld();
        world.AddCamera();
        var light = new SceneObject("lamp").AddComponent<Light2D>();
        light.Intensity = intensity;
        light.Radius = radius;

        Assert.Equal(0, world.Frame().Count);
    }

    [Fact]
    public void ALightLeavesVisibilityNoticesToTheSpriteItSitsWith()
    {
        var world = new RenderWorld();
        world.AddCamera();
        var lamp = new SceneObject("lamp");
        lamp.AddComponent<Light2D>();
        var probe = lamp.AddComponent<VisibilityProbe>();

        world.Frame();

        Assert.Empty(probe.Notices);
    }
}
