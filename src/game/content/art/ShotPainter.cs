using System.Numerics;
using Engine.Rendering.Painting;
using Engine.Rendering;
using Engine;

/// <summary>Energy shots: a thin beam, a fat banded beam for the big shot, and a glowing ring.</summary>
internal static class ShotPainter
{
    /// <summary>A normal shot, sharp at its design scale of 0.5: 0.32 × 1.2 world units at scale 1.</summary>
    public static Sprite PaintLaser(int color)
    {
        var pixelsPerUnit = ArtMetrics.ViewPixelsPerUnit * ArtMetrics.LaserScale;
        var canvas = new PixelCanvas((int)(0.64f * pixelsPerUnit), (int)(1.4f * pixelsPerUnit));
        var frame = new LocalFrame(canvas.Center, pixelsPerUnit);
        PaintBeam(canvas, frame, 0.16f, 0.6f, Palette.Shot(color));
        return ToSprite(canvas, pixelsPerUnit, SpriteNames.Laser(color));
    }

    /// <summary>A big shot, sharp at scale 1: 0.36 × 1.3 world units, with bright bands climbing it.</summary>
    public static Sprite PaintBigLaser(int color)
    {
        var pixelsPerUnit = ArtMetrics.ViewPixelsPerUnit;
        var canvas = new PixelCanvas((int)(0.72f * pixelsPerUnit), (int)(1.5f * pixelsPerUnit));
        var frame = new LocalFrame(canvas.Center, pixelsPerUnit);
        var glow = Palette.Shot(color);
        PaintBeam(canvas, frame, 0.18f, 0.65f, glow);
        for (var band = -2; band <= 2; band++)
        {
            var y = band * 0.22f;
            canvas.Fill(frame.Ellipse(0f, y, 0.2f, 0.045f), Color.Lerp(glow, Color.White, 0.6f).WithAlpha(0.75f), frame.Length(0.03f), BlendMode.Add);
        }
        return ToSprite(canvas, pixelsPerUnit, SpriteNames.BigLaser(color));
    }

    /// <summary>A ring shot, sharp at scale 2 (rings grow as they rise): 0.5 world units across at scale 1.</summary>
    public static Sprite PaintRing(int color)
    {
        var pixelsPerUnit = ArtMetrics.ViewPixelsPerUnit * 2f;
        var radius = ArtMetrics.RingDiameter / 2f;
        var canvas = new PixelCanvas((int)(1.4f * radius * 2f * pixelsPerUnit), (int)(1.4f * radius * 2f * pixelsPerUnit));
        var frame = new LocalFrame(canvas.Center, pixelsPerUnit);
        var glow = Palette.Shot(color);
        canvas.Fill(frame.Circle(0f, 0f, radius).Outline(frame.Length(0.09f)), glow.WithAlpha(0.45f), frame.Length(0.08f));
        canvas.Fill(frame.Circle(0f, 0f, radius).Outline(frame.Length(0.05f)), glow);
        canvas.Fill(frame.Circle(0f, 0f, radius).Outline(frame.Length(0.018f)), Color.White.WithAlpha(0.9f));
        for (var i = 0; i < 4; i++)
        {
            var angle = (i * 90f + 45f) * MathF.PI / 180f;
            var at = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
            canvas.Fill(frame.Circle(at.X, at.Y, 0.035f), Color.White.WithAlpha(0.8f), frame.Length(0.04f), BlendMode.Add);
        }
        return ToSprite(canvas, pixelsPerUnit, SpriteNames.Ring(color));
    }

    /// <summary>A vertical beam <paramref name="halfWidth"/> wide each side and <paramref name="halfLength"/> long each way, brightest at its head.</summary>
    private static void PaintBeam(PixelCanvas canvas, LocalFrame frame, float halfWidth, float halfLength, Color glow)
    {
        var top = new Vector2(0f, halfLength - halfWidth);
        var bottom = new Vector2(0f, -(halfLength - halfWidth));
        var fade = new LinearPaint(frame.Point(0f, halfLength), frame.Point(0f, -halfLength),
            new ColorRamp((0f, glow), (0.7f, glow.WithAlpha(0.85f)), (1f, glow.WithAlpha(0.2f))));
        canvas.Fill(frame.Capsule(top, bottom, halfWidth), new LinearPaint(frame.Point(0f, halfLength), frame.Point(0f, -halfLength),
            ColorRamp.Between(glow.WithAlpha(0.55f), glow.WithAlpha(0f))), frame.Length(halfWidth));
        canvas.Fill(frame.Capsule(top, bottom, halfWidth * 0.55f), fade);
        canvas.Fill(frame.Capsule(top, bottom * 0.8f, halfWidth * 0.22f), new LinearPaint(frame.Point(0f, halfLength), frame.Point(0f, -halfLength),
            ColorRamp.Between(Color.White, Color.White.WithAlpha(0.3f))));
        canvas.Fill(frame.Circle(0f, top.Y, halfWidth * 0.6f), Color.White.WithAlpha(0.8f), frame.Length(halfWidth * 0.5f), BlendMode.Add);
    }

    private static Sprite ToSprite(PixelCanvas canvas, float pixelsPerUnit, string name) =>
        Sprite.FromTexture(canvas.ToTexture(name), pixelsPerUnit, name);
}
