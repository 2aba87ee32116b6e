/*
 * Checks sprite blur from two sides: the value set on a renderer, and the pixels of a softened
 * texture. The first two tests follow Blur into the draw command, then through SpriteBlur.Level to
 * a radius. The others call TextureBlur.Blurred directly on small hand-painted textures, where
 * single texels can be predicted without a world or camera.
 */
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class SpriteBlurTests
{
    [Theory]
    [InlineData(0.6f, 0.6f)]
    [InlineData(-1f, 0f)]
    [InlineData(9f, SpriteBlur.Max)]
    public void ASpritesBlurIsDrawnWithItWithinZeroToTheMost(float blur, float drawn)
    {
        var world = new RenderWorld();
        world.AddCamera();
        var renderer = world.AddSprite("far");
        renderer.Blur = blur;

        var command = Assert.Single(world.Frame().AsSpan().ToArray());

        Assert.Equal(drawn, command.Blur);
    }

    /// <summary>
    /// The rows fit steps of 0.1 blur per level and 0.8 of radius per level: 0.5 gives level 5 and
    /// radius 4. A value of 0.04 falls to level 0, and 7 stops at level 50 instead of reaching 70.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 0)]
    [InlineData(0.04f, 0, 0)]
    [InlineData(0.5f, 5, 4)]
    [InlineData(1f, 10, 8)]
    [InlineData(7f, 50, 40)]
    public void ABlurValuePicksAVariantLevelAndItsRadius(float blur, int level, int radius)
    {
        Assert.Equal(level, SpriteBlur.Level(blur));
        Assert.Equal(radius, SpriteBlur.RadiusOf(SpriteBlur.Level(blur)));
    }

    [Fact]
    public void BlurringSpreadsASharpEdgeAndKeepsAFlatAreaAsItIs()
    {
        var source = new Texture(32, 8, "edge");
        for (var y = 0; y < 8; y++)
        {
            for (var x = 0; x < 32; x++)
            {
                source.SetPixel(x, y, x < 16 ? new Color32(0, 0, 0) : new Color32(255, 255, 255));
            }
        }

        // The edge lies between columns 15 and 16, so radius 3 mixes the texels near it while
        // columns 0 and 31 stay exact.
        var soft = TextureBlur.Blurred(source, 3);

        Assert.Equal((32, 8), (soft.Width, soft.Height));
        Assert.Equal(new Color32(0, 0, 0), soft.GetPixel(0, 4));
        Assert.Equal(new Color32(255, 255, 255), soft.GetPixel(31, 4));
        var across = soft.GetPixel(15, 4).R;
        Assert.InRange(across, 60, 200);
        Assert.True(soft.GetPixel(13, 4).R < across && across < soft.GetPixel(18, 4).R);
        // Column 15 is grey in the result but still black here, which shows that the source was
        // not written to.
        Assert.Equal(new Color32(0, 0, 0), source.GetPixel(15, 4));
    }

    [Fact]
    public void TransparentTexelsDoNotDarkenTheColourAtAnEdge()
    {
        var source = new Texture(16, 1, "dot");
        for (var x = 8; x < 16; x++)
        {
            source.SetPixel(x, 0, new Color32(255, 40, 40, 255));
        }

        var soft = TextureBlur.Blurred(source, 2);

        // Column 7 is the last unpainted one, so its alpha comes from the painted neighbours. Its
        // colour must still be exact: a plain average with empty texels would pull 255 down.
        var edge = soft.GetPixel(7, 0);
        Assert.InRange(edge.A, 40, 200);
        Assert.Equal((255, 40, 40), (edge.R, edge.G, edge.B));
    }

    [Fact]
    public void PaddingGivesTheSoftenedEdgeRoomAndRepeatsTheBorderOutward()
    {
        var source = new Texture(4, 4, "tile");
        Array.Fill(source.Pixels, new Color32(0, 0, 0, 0));
        source.SetPixel(3, 1, new Color32(200, 100, 50, 255));
        var dot = new Texture(4, 4, "opaque");
        Array.Fill(dot.Pixels, new Color32(30, 60, 90, 255));

        var soft = TextureBlur.Blurred(source, 1, TextureBlur.SpreadOf(1));
        var opaque = TextureBlur.Blurred(dot, 1, 3);

        // Padding is added on both sides: 4 + 2 × 3 = 10. The painted texel (3, 1) moves to (6,
        // 4), so (7, 4) is the first padding column beside it.
        Assert.Equal((10, 10), (soft.Width, soft.Height));
        Assert.True(soft.GetPixel(7, 4).A > 0, "the texel at the source's right edge spreads into the padding");
        Assert.Equal(new Color32(30, 60, 90, 255), opaque.GetPixel(0, 0));
        Assert.Equal(new Color32(30, 60, 90, 255), opaque.GetPixel(9, 9));
    }

    [Fact]
    public void ARadiusOfZeroIsAPlainCopy()
    {
        var source = new Texture(4, 4, "plain");
        source.SetPixel(1, 2, new Color32(10, 20, 30, 40));

        var copy = TextureBlur.Blurred(source, 0);

        Assert.NotSame(source, copy);
        Assert.Equal(source.Pixels, copy.Pixels);
    }
}
