/*
 * Checks the painting calls of TextureBuilder by reading back single pixels. The calls chain, each
 * returning the builder, and ToTexture ends the chain with a named Texture of 8-bit colours.
 * Shapes are placed in pixel coordinates with Y pointing down, and colours are taken at pixel
 * centres. The expected values come from simple geometry on very small textures.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class TextureBuilderTests
{
    private static readonly Color Red = new(1f, 0f, 0f);

    [Fact]
    public void ACircleIsSolidInsideClearOutsideAndSoftAtTheEdge()
    {
        var builder = new TextureBuilder(20, 20).FillCircle(new Vector2(10f, 10f), 8f, Red);

        Assert.Equal(Red, builder.GetPixel(10, 10));
        Assert.Equal(0f, builder.GetPixel(0, 0).A);
        Assert.Equal(0f, builder.GetPixel(10, 19).A);
        // This pixel's centre is about 7.5 from the circle's centre, just inside the radius of 8,
        // so it is covered only in part.
        var edge = builder.GetPixel(17, 10).A;
        Assert.InRange(edge, 0.01f, 0.99f);
    }

    [Fact]
    public void ARoundedRectangleCutsItsCornersOnly()
    {
        var builder = new TextureBuilder(40, 20).FillRoundedRect(new Rect(0f, 0f, 40f, 20f), 8f, Red);

        Assert.Equal(0f, builder.GetPixel(0, 0).A);
        Assert.Equal(0f, builder.GetPixel(39, 19).A);
        // The top row at x 20 and the left column at y 10 lie on the straight sides, clear of the
        // 8 pixel corners.
        Assert.Equal(1f, builder.GetPixel(20, 0).A);
        Assert.Equal(1f, builder.GetPixel(0, 10).A);
        Assert.Equal(1f, builder.GetPixel(20, 10).A);
    }

    [Fact]
    public void AVerticalGradientRunsFromTheTopColourToTheBottomColour()
    {
        var builder = new TextureBuilder(4, 10).FillVerticalGradient(new Rect(0f, 0f, 4f, 10f), Color.White, Color.Black);

        // The top row's centre lies 0.5 of 10 pixels down, so it is already 5% of the way to
        // black. The bottom row is 95% of the way.
        Assert.Equal(0.95f, builder.GetPixel(1, 0).R, 3);
        Assert.Equal(0.05f, builder.GetPixel(1, 9).R, 3);
        Assert.True(builder.GetPixel(1, 3).R > builder.GetPixel(1, 6).R);
    }

    [Fact]
    public void PaintBlendsOverByAlphaWhileSetPixelReplaces()
    {
        // Half-transparent red over opaque blue gives equal parts of both and stays opaque. The
        // last call lies outside the 2 × 1 texture and must be ignored without an exception.
        var builder = new TextureBuilder(2, 1)
            .Clear(Color.Blue)
            .BlendPixel(0, 0, Red.WithAlpha(0.5f))
            .SetPixel(1, 0, Red.WithAlpha(0.5f))
            .SetPixel(5, 5, Red);

        Assert.Equal(new Color(0.5f, 0f, 0.5f, 1f), builder.GetPixel(0, 0));
        Assert.Equal(Red.WithAlpha(0.5f), builder.GetPixel(1, 0));
    }

    [Fact]
    public void AShadedBallIsLitFromTheUpperLeft()
    {
        var builder = new TextureBuilder(32, 32).FillShadedCircle(new Vector2(16f, 16f), 14f, new Color(0.2f, 0.4f, 1f));

        var upperLeft = builder.GetPixel(10, 10);
        var lowerRight = builder.GetPixel(22, 22);
        Assert.True(upperLeft.B > lowerRight.B);
        Assert.True(upperLeft.R > lowerRight.R);
        // Full alpha shows that the darker side is shading, not the soft rim of the circle.
        Assert.Equal(1f, lowerRight.A);
    }

    [Fact]
    public void TheTextureCarriesThePaintedPixels()
    {
        var texture = new TextureBuilder(3, 2).Clear(Color.Clear).SetPixel(2, 1, Red).ToTexture("dot");

        Assert.Equal("dot", texture.Name);
        Assert.Equal(new Color32(255, 0, 0, 255), texture.GetPixel(2, 1));
        Assert.Equal(new Color32(0, 0, 0, 0), texture.GetPixel(0, 0));
        Assert.True(texture.Version > 0);
    }

    [Theory]
    [InlineData(0, 4)]
    [InlineData(4, -1)]
    public void ATextureNeedsAPositiveSize(int width, int height)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new TextureBuilder(width, height));
    }
}
