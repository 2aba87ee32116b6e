/*
 * Checks the software painter by filling shapes on small canvases and reading pixels back, either
 * from the canvas or from the texture made of it. The area tests go through the Kind enum and the
 * private Fill helper, which builds the shape for each case; the other tests fill their shapes
 * directly. Pixel (x, y) has its centre at (x + 0.5, y + 0.5), and many of the expected values
 * rest on that.
 */
using System.Numerics;
using Engine.Rendering.Painting;

namespace Engine.Tests.Rendering.Painting;

/// <summary>The painter covers exactly its shapes, with soft edges, and leaves no dark seams around them.</summary>
public sealed class PixelCanvasTests
{
    /// <summary>
    /// Attribute arguments must be constants, so the theory passes one of these names and Fill
    /// turns it into a shape.
    /// </summary>
    public enum Kind
    {
        Circle,
        Ellipse,
        TurnedEllipse,
        RoundedRect,
        Triangle,
        Ring,
        Crescent,
        Capsule,
        HalfArc,
    }

    /// <summary>
    /// The middle of the 128 × 128 canvas. The painted shapes reach at most 30 pixels from it, so
    /// none is clipped and the summed area is complete.
    /// </summary>
    private static readonly Vector2 C = new(64f, 64f);

    [Theory]
    [InlineData(Kind.Circle, 1256.6f)] // pi 20²
    [InlineData(Kind.Ellipse, 942.5f)] // pi 30 10
    [InlineData(Kind.TurnedEllipse, 942.5f)]
    [InlineData(Kind.RoundedRect, 1578.5f)] // 40 x 40 less four corners of radius 5
    [InlineData(Kind.Triangle, 1200f)] // base 40, height 60
    [InlineData(Kind.Ring, 1256.6f)] // width 10 around radius 20
    [InlineData(Kind.Crescent, 765.3f)] // a circle less the lens it shares with its neighbour
    [InlineData(Kind.Capsule, 1114.2f)] // 40 x 20 plus round ends of radius 10
    [InlineData(Kind.HalfArc, 706.9f)] // half a ring of width 10 around radius 20, plus round caps
    public void FillCoversTheShapesArea(Kind kind, float expectedArea)
    {
        var canvas = new PixelCanvas(128, 128);
        Fill(canvas, kind);
        var area = 0f;
        for (var y = 0; y < canvas.Height; y++)
        {
            for (var x = 0; x < canvas.Width; x++)
            {
                // Alpha stands for coverage, so a half covered rim pixel adds about 0.5 and the
                // sum approaches the true geometric area.
                area += canvas.GetPixel(x, y).A / 255f;
            }
        }
        // The tolerance is 1.5 % plus 2 pixels; the triangle's 1200 may come out between 1180 and
        // 1220.
        Assert.InRange(area, expectedArea - (expectedArea * 0.015f) - 2f, expectedArea + (expectedArea * 0.015f) + 2f);
    }

    [Fact]
    public void EdgesAreSmoothAndFeatheredEdgesSofter()
    {
        var canvas = new PixelCanvas(128, 64);
        canvas.Fill(new CircleShape(new Vector2(32, 32), 20f), Color.White);
        canvas.Fill(new CircleShape(new Vector2(96, 32), 20f), Color.White, feather: 12f);
        // The split at x = 64 keeps the circles apart: the crisp one ends at 52, and the feathered
        // one starts at 76, leaving 12 pixels for its feather.
        var crisp = CountPartial(canvas, 0, 64);
        var soft = CountPartial(canvas, 64, 128);
        Assert.InRange(crisp, 100, 300); // about one pixel around the rim
        Assert.True(soft > crisp * 6, $"a feathered edge should be much wider: {soft} vs {crisp}");
        Assert.Equal(255, canvas.GetPixel(32, 32).A);
    }

    [Fact]
    public void PaintingOverBlendsByCoverageAndAddingOnlyBrightens()
    {
        var canvas = new PixelCanvas(8, 8);
        // The second vector holds half extents, so this square runs from -4 to 12 and covers the 8
        // × 8 canvas with no soft edge inside it.
        var everything = new RoundedRectShape(new Vector2(4, 4), new Vector2(8, 8), 0f);
        canvas.Fill(everything, Color.FromHex("#204080"));
        canvas.Fill(everything, Color.White.WithAlpha(0.5f));
        // Half white over #204080 is the mean with 255 in each channel: (32 + 255) / 2 = 143.5,
        // rounded to 144, and likewise 160 and 192.
        Assert.Equal(new Color32(144, 160, 192, 255), canvas.GetPixel(3, 3));
        canvas.Fill(everything, new Color(0.25f, 0f, 0f, 1f), blend: BlendMode.Add);
        var added = canvas.GetPixel(3, 3);
        // Red gains 0.25 × 255 = 63.75, and 143.5 + 63.75 = 207.25 gives 207. Green and blue get
        // nothing added and must not darken.
        Assert.Equal((207, 160, 192), (added.R, added.G, added.B));
    }

    [Fact]
    public void ClearPixelsBesideAShapeTakeItsColourButStayClear()
    {
        var canvas = new PixelCanvas(32, 32);
        canvas.Fill(new RoundedRectShape(new Vector2(16, 16), new Vector2(6, 6), 0f), Color.FromHex("#FF2000"));
        var pixels = canvas.ToTexture("bleed").Pixels;
        // Row 16, column 23. The square ends at x = 22, so this pixel is unpainted but close
        // enough to take the colour. Without that, smooth texture filtering would mix black into
        // the rim. The far corner, pixel 0, stays fully zero.
        var beside = pixels[(16 * 32) + 23];
        Assert.Equal(new Color32(255, 32, 0, 0), beside);
        Assert.Equal(default, pixels[0]);
    }

    [Fact]
    public void GradientsRunBetweenTheirStops()
    {
        var ramp = new ColorRamp((0f, Color.Black), (0.5f, Color.Red), (1f, Color.White));
        var paint = new LinearPaint(new Vector2(0, 0), new Vector2(100, 0), ramp);
        // A point before the start takes the first stop's colour. The axis is horizontal, so y has
        // no effect; x = 25 lies halfway from black to red, and x = 75 halfway from red to white.
        AssertNear(new Vector4(0, 0, 0, 1), paint.ColorAt(new Vector2(-20, 5)));
        AssertNear(new Vector4(0.5f, 0, 0, 1), paint.ColorAt(new Vector2(25, 40)));
        AssertNear(new Vector4(1, 0.5f, 0.5f, 1), paint.ColorAt(new Vector2(75, 0)));
        Assert.Throws<ArgumentException>(() => new ColorRamp((0.6f, Color.Black), (0.2f, Color.White)));
    }

    [Fact]
    public void ACircleIsSolidInsideClearOutsideAndSoftAtTheEdge()
    {
        var canvas = new PixelCanvas(20, 20);
        canvas.Fill(new CircleShape(new Vector2(10f, 10f), 8f), Color.Red);

        Assert.Equal(new Color32(255, 0, 0, 255), canvas.GetPixel(10, 10));
        Assert.Equal(0, canvas.GetPixel(0, 0).A);
        Assert.Equal(0, canvas.GetPixel(10, 19).A);
        // This pixel's centre is about 7.52 from the circle's centre, within half a pixel of the
        // rim at 8, so it must be neither clear nor fully solid.
        Assert.InRange(canvas.GetPixel(17, 10).A, 3, 252);
    }

    [Fact]
    public void ARoundedRectangleCutsItsCornersOnly()
    {
        var canvas = new PixelCanvas(40, 20);
        // The half extents equal half the canvas, so the straight edges lie on the canvas border
        // and stay solid; only the rounding removes pixels.
        canvas.Fill(new RoundedRectShape(new Vector2(20f, 10f), new Vector2(20f, 10f), 8f), Color.Red);

        Assert.Equal(0, canvas.GetPixel(0, 0).A);
        Assert.Equal(0, canvas.GetPixel(39, 19).A);
        Assert.Equal(255, canvas.GetPixel(20, 0).A);
        Assert.Equal(255, canvas.GetPixel(0, 10).A);
        Assert.Equal(255, canvas.GetPixel(20, 10).A);
    }

    [Fact]
    public void ALinearGradientRunsFromItsFirstColourToItsLast()
    {
        var canvas = new PixelCanvas(4, 10);
        var area = new RoundedRectShape(new Vector2(2f, 5f), new Vector2(2f, 5f), 0f);
        canvas.Fill(area, new LinearPaint(Vector2.Zero, new Vector2(0f, 10f), ColorRamp.Between(Color.White, Color.Black)));

        Assert.Equal(242, canvas.GetPixel(1, 0).R); // 0.95 at the first row's centre
        Assert.Equal(13, canvas.GetPixel(1, 9).R); // 0.05 at the last
        Assert.True(canvas.GetPixel(1, 3).R > canvas.GetPixel(1, 6).R);
    }

    [Fact]
    public void TheTextureCarriesThePaintedPixels()
    {
        var canvas = new PixelCanvas(3, 2);
        // Covers exactly the pixel at column 2, row 1. On a canvas that is not square, swapped
        // axes or a wrong row width would show.
        canvas.Fill(new RoundedRectShape(new Vector2(2.5f, 1.5f), new Vector2(0.5f, 0.5f), 0f), Color.Red);

        var texture = canvas.ToTexture("dot");

        Assert.Equal("dot", texture.Name);
        Assert.Equal(new Color32(255, 0, 0, 255), texture.GetPixel(2, 1));
        Assert.Equal(0, texture.GetPixel(0, 0).A);
        Assert.True(texture.Version > 0);
    }

    [Theory]
    [InlineData(0, 4)]
    [InlineData(4, -1)]
    public void ACanvasNeedsAPositiveSize(int width, int height)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new PixelCanvas(width, height));
    }

    /// <summary>
    /// Paints in opaque white, so that the alpha read back is the coverage alone. The sizes here
    /// must match the expected areas in the theory's data.
    /// </summary>
    private static void Fill(PixelCanvas canvas, Kind kind)
    {
        var circle = new CircleShape(C, 20f);
        switch (kind)
        {
            case Kind.Circle:
                canvas.Fill(circle, Color.White);
                break;
            case Kind.Ellipse:
                canvas.Fill(new EllipseShape(C, new Vector2(30f, 10f)), Color.White);
                break;
            case Kind.TurnedEllipse:
                canvas.Fill(new EllipseShape(C, new Vector2(30f, 10f), 35f), Color.White);
                break;
            case Kind.RoundedRect:
                canvas.Fill(new RoundedRectShape(C, new Vector2(20f, 20f), 5f), Color.White);
                break;
            case Kind.Triangle:
                canvas.Fill(new PolygonShape(C + new Vector2(-20, 30), C + new Vector2(0, -30), C + new Vector2(20, 30)), Color.White);
                break;
            case Kind.Ring:
                canvas.Fill(circle.Outline(10f), Color.White);
                break;
            case Kind.Crescent:
                // Both circles have radius 20 and lie 20 apart. They share a lens of about 491.3,
                // which leaves 1256.6 - 491.3 = 765.3.
                canvas.Fill(circle.Minus(circle.Shift(new Vector2(20f, 0f))), Color.White);
                break;
            case Kind.Capsule:
                canvas.Fill(new CapsuleShape(C - new Vector2(20, 0), C + new Vector2(20, 0), 10f), Color.White);
                break;
            case Kind.HalfArc:
                canvas.Fill(new ArcShape(C, 20f, 0f, 180f, 10f), Color.White);
                break;
        }
    }

    private static void AssertNear(Vector4 expected, Vector4 actual) =>
        Assert.True(Vector4.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Counts the pixels that are neither clear nor solid in the columns from fromX up to, but not
    /// including, toX.
    /// </summary>
    private static int CountPartial(PixelCanvas canvas, int fromX, int toX)
    {
        var n = 0;
        for (var y = 0; y < canvas.Height; y++)
        {
            for (var x = fromX; x < toX; x++)
            {
                var a = canvas.GetPixel(x, y).A;
                n += a is > 0 and < 255 ? 1 : 0;
            }
        }
        return n;
    }
}
