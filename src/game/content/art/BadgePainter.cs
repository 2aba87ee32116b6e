/*
 * Paints glossy plates in layers onto a canvas the caller owns, each fill covering part of the one
 * before, so the order of the calls makes the picture. Canvas rows run downward, which is why
 * shadows shift by positive y and gradients start at the light end. The coin is placed by centre
 * and radius, while the pill takes its measures from the canvas size. Nothing is kept between
 * calls.
 */
using System.Numerics;
using Engine.Rendering.Painting;
using Engine;

/// <summary>The glossy, inked plates that icons and buttons sit on: round coins and rounded pills.</summary>
internal static class BadgePainter
{
    /// <summary>A coin of <paramref name="radius"/> pixels: shadow, ink rim, lit face, bevel and gloss.</summary>
    public static void PaintCoin(PixelCanvas canvas, Vector2 center, float radius, Shades shades)
    {
        var disc = new CircleShape(center, radius);
        // The floor of 2 pixels keeps small coins inked: radius 100 gives a rim of 7, but radius
        // 20 would give 1.4 and gets 2.
        var rim = MathF.Max(2f, radius * 0.07f);
        canvas.Fill(disc.Shift(new Vector2(0f, radius * 0.1f)), Palette.Ink.WithAlpha(0.45f), radius * 0.12f);
        canvas.Fill(disc, Palette.Ink);
        var face = disc.Grow(-rim);
        canvas.Fill(face, new LinearPaint(center - new Vector2(0f, radius), center + new Vector2(0f, radius),
            new ColorRamp((0f, shades.Light), (0.5f, shades.Base), (1f, shades.Dark))));
        canvas.Fill(face.Grow(-rim * 0.6f).Outline(rim * 0.7f), shades.Light.WithAlpha(0.35f));
        var gloss = new EllipseShape(center + new Vector2(0f, -0.45f * radius), new Vector2(0.62f, 0.34f) * radius);
        // The white fades out exactly at the coin's centre, and clipping to the face keeps it off
        // the ink rim.
        canvas.Fill(gloss.Within(face), new LinearPaint(center - new Vector2(0f, radius), center,
            ColorRamp.Between(Color.White.WithAlpha(0.5f), Color.White.WithAlpha(0f))));
    }

    /// <summary>A button plate filling <paramref name="canvas"/>, with a darker lip below its face so it reads as pressable.</summary>
    public static void PaintPill(PixelCanvas canvas, Shades shades, float cornerFraction)
    {
        var lip = canvas.Height * 0.08f;
        var half = new Vector2(canvas.Width * 0.47f, (canvas.Height * 0.43f) - (lip / 2f));
        var center = new Vector2(canvas.Width / 2f, (canvas.Height * 0.46f) - (lip / 2f));
        // A fraction of the face's full height, so 0.5 equals half.Y and gives fully round ends.
        var corner = half.Y * 2f * cornerFraction;
        var outline = MathF.Max(2f, canvas.Height * 0.035f);
        var face = new RoundedRectShape(center, half, corner);
        // Moving the centre and growing the half height by the same lip / 2 keeps the top edges
        // level and adds the lip only below. At height 100 the face spans 3 to 81 and the plate 3
        // to 89, leaving 8 pixels of dark lip.
        var plate = new RoundedRectShape(center + new Vector2(0f, lip / 2f), half + new Vector2(0f, lip / 2f), corner);

        canvas.Fill(plate.Grow(outline).Shift(new Vector2(0f, lip * 0.6f)), Palette.Ink.WithAlpha(0.4f), lip);
        canvas.Fill(plate.Grow(outline), Palette.Ink);
        canvas.Fill(plate, shades.Dark);
        canvas.Fill(face, new LinearPaint(center - new Vector2(0f, half.Y), center + new Vector2(0f, half.Y),
            ColorRamp.Between(Color.Lerp(shades.Light, shades.Base, 0.35f), shades.Base)));
        var gloss = new RoundedRectShape(center - new Vector2(0f, half.Y * 0.5f), new Vector2(half.X - (corner * 0.35f), half.Y * 0.38f), corner * 0.5f);
        canvas.Fill(gloss.Within(face), new LinearPaint(center - new Vector2(0f, half.Y), center,
            ColorRamp.Between(Color.White.WithAlpha(0.45f), Color.White.WithAlpha(0.05f))));
    }
}
