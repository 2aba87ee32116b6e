/*
 * Paints small white shapes on transparent canvases, each method layering a faint glow or fade
 * with a brighter core and handing the canvas to ToSprite. Staying white lets a tint set the
 * colour. As ToSprite gives them one pixel scale, canvas size decides relative size: the 128-pixel
 * shockwave is four times as wide as the 32-pixel dot.
 */
using System.Numerics;
using Engine.Rendering.Painting;
using Engine.Rendering;
using Engine;

/// <summary>White particle sprites, tinted by the particle systems: a soft dot, a spark, a twinkle and a shockwave ring.</summary>
internal static class ParticlePainter
{
    /// <summary>
    /// The disc touches the canvas edges, so the ramp must reach zero alpha at radius 16 or the dot
    /// would show a cut rim.
    /// </summary>
    public static Sprite PaintSoftDot()
    {
        var canvas = new PixelCanvas(32, 32);
        canvas.Fill(new CircleShape(canvas.Center, 16f), new RadialPaint(canvas.Center, 16f,
            new ColorRamp((0f, Color.White), (0.35f, Color.White.WithAlpha(0.8f)), (1f, Color.White.WithAlpha(0f)))));
        return ToSprite(canvas, SpriteNames.SoftDot);
    }

    /// <summary>A bright diamond in a glow; it reads the same whichever way it flies.</summary>
    public static Sprite PaintSpark()
    {
        var canvas = new PixelCanvas(32, 32);
        var c = canvas.Center;
        canvas.Fill(new CircleShape(c, 9f), Color.White.WithAlpha(0.45f), 12f);
        canvas.Fill(new PolygonShape(c + new Vector2(0f, -11f), c + new Vector2(5f, 0f), c + new Vector2(0f, 11f), c + new Vector2(-5f, 0f)), Color.White);
        return ToSprite(canvas, SpriteNames.Spark);
    }

    /// <summary>
    /// Two thin crossed ellipses over a glow; their 22-pixel reach leaves 2 pixels of the 24 to the
    /// edge for softening.
    /// </summary>
    public static Sprite PaintTwinkle()
    {
        var canvas = new PixelCanvas(48, 48);
        var c = canvas.Center;
        canvas.Fill(new CircleShape(c, 8f), Color.White.WithAlpha(0.6f), 12f);
        canvas.Fill(new EllipseShape(c, new Vector2(2.5f, 22f)), Color.White, 2f);
        canvas.Fill(new EllipseShape(c, new Vector2(22f, 2.5f)), Color.White, 2f);
        return ToSprite(canvas, SpriteNames.Twinkle);
    }

    /// <summary>
    /// A wide faint band goes under a thin solid line on the same circle, whose radius of 54 leaves
    /// 10 pixels to the edge for the band's outer part.
    /// </summary>
    public static Sprite PaintShockwave()
    {
        var canvas = new PixelCanvas(128, 128);
        var ring = new CircleShape(canvas.Center, 54f);
        canvas.Fill(ring.Outline(14f), Color.White.WithAlpha(0.35f), 12f);
        canvas.Fill(ring.Outline(4f), Color.White);
        return ToSprite(canvas, SpriteNames.Shockwave);
    }

    private static Sprite ToSprite(PixelCanvas canvas, string name) =>
        Sprite.FromTexture(canvas.ToTexture(name), ArtMetrics.ViewPixelsPerUnit, name);
}
