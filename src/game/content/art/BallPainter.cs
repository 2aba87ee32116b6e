using System.Numerics;
using Engine.Rendering.Painting;
using Engine.Rendering;
using Engine;

/// <summary>Glossy balls: a soft drop shadow, an inked rim, a lit sphere, a reflected-light crescent and a highlight.</summary>
internal static class BallPainter
{
    /// <summary>Room around the disc for the drop shadow, as a fraction of the radius.</summary>
    private const float ShadowMargin = 0.28f;

    /// <summary>A ball of <paramref name="kind"/> sized for level <paramref name="level"/>, shown one texel per pixel at scale level × 0.5.</summary>
    public static Sprite Paint(int kind, int level)
    {
        var pixelsPerUnit = ArtMetrics.ViewPixelsPerUnit * level * 0.5f;
        var radius = pixelsPerUnit * ArtMetrics.BallDiameter / 2f;
        var size = (int)MathF.Ceiling(2f * radius * (1f + ShadowMargin));
        var canvas = new PixelCanvas(size, size);
        PaintBall(canvas, canvas.Center, radius, Palette.Ball(kind));
        var name = SpriteNames.Ball(kind, level);
        return Sprite.FromTexture(canvas.ToTexture(name), pixelsPerUnit, name);
    }

    private static void PaintBall(PixelCanvas canvas, Vector2 c, float r, Shades shades)
    {
        var rim = MathF.Max(1.5f, r * 0.06f);
        var disc = new CircleShape(c, r);
        var inner = new CircleShape(c, r - rim);

        canvas.Fill(disc.Shift(new Vector2(0.05f * r, 0.12f * r)), Palette.Ink.WithAlpha(0.4f), r * 0.22f);
        canvas.Fill(disc, Color.Lerp(shades.Dark, Palette.Ink, 0.55f));

        var lightSpot = c + new Vector2(-0.32f, -0.38f) * r;
        var body = new ColorRamp((0f, shades.Light), (0.32f, shades.Base), (0.85f, shades.Dark), (1.1f, Color.Lerp(shades.Dark, Palette.Ink, 0.4f)));
        canvas.Fill(inner, new RadialPaint(lightSpot, 1.6f * r, body));

        var crescent = inner.Grow(-0.05f * r).Minus(new CircleShape(c + new Vector2(-0.1f, -0.13f) * r, r - rim));
        canvas.Fill(crescent, shades.Light.WithAlpha(0.55f), r * 0.08f);

        var gloss = new EllipseShape(c + new Vector2(-0.3f, -0.44f) * r, new Vector2(0.38f, 0.2f) * r, -38f);
        var glossFade = new LinearPaint(c + new Vector2(0f, -0.62f) * r, c + new Vector2(0f, -0.22f) * r,
            ColorRamp.Between(Color.White.WithAlpha(0.95f), Color.White.WithAlpha(0.15f)));
        canvas.Fill(gloss, glossFade, MathF.Max(1f, r * 0.04f));
        canvas.Fill(new CircleShape(c + new Vector2(-0.62f, -0.08f) * r, 0.07f * r), Color.White.WithAlpha(0.7f));
    }
}
