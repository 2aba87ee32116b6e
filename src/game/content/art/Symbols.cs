/*
 * Builds button and icon symbols as vector shapes, then draws them onto a pixel canvas. The
 * builders keep no state: each turns fixed coordinates around the origin into a ShapeGroup through
 * the caller's LocalFrame, and only Paint touches a canvas. A caller such as
 * UiPainter.PaintRoundButton builds the group and passes the same frame to Paint, which needs it
 * to size the shadow to match. Coordinates have y up, while canvas pixels run y down.
 */
using System.Numerics;
using Engine.Rendering.Painting;

/// <summary>
/// The white pictograms on icons and buttons, each as one shape in a frame whose unit is the
/// symbol's radius, so every symbol gets the same shadow and fill.
/// </summary>
internal static class Symbols
{
    public static ShapeGroup Arrow(LocalFrame f, bool pointsLeft)
    {
        // Mirrors every x, so the tip lands at 0.55 for right and -0.55 for left.
        var s = pointsLeft ? -1f : 1f;
        return new ShapeGroup().Add(f.Polygon(
            new(0.55f * s, 0f), new(-0.05f * s, 0.55f), new(-0.05f * s, 0.22f), new(-0.5f * s, 0.22f),
            new(-0.5f * s, -0.22f), new(-0.05f * s, -0.22f), new(-0.05f * s, -0.55f)));
    }

    public static ShapeGroup Pause(LocalFrame f) =>
        new ShapeGroup().Add(f.Box(-0.22f, 0f, 0.13f, 0.46f, 0.06f)).Add(f.Box(0.22f, 0f, 0.13f, 0.46f, 0.06f));

    public static ShapeGroup Play(LocalFrame f) =>
        new ShapeGroup().Add(f.Polygon(new(-0.3f, 0.5f), new(0.52f, 0f), new(-0.3f, -0.5f)));

    public static ShapeGroup Speaker(LocalFrame f) =>
        new ShapeGroup().Add(f.Polygon(
            new(-0.55f, 0.17f), new(-0.3f, 0.17f), new(0.02f, 0.45f), new(0.02f, -0.45f), new(-0.3f, -0.17f), new(-0.55f, -0.17f)));

    /// <summary>
    /// Both arcs run from -45 to 45 degrees about x 0.02, the speaker's front edge, so the waves
    /// line up with Speaker in the same frame.
    /// </summary>
    public static ShapeGroup SoundWaves(LocalFrame f) =>
        new ShapeGroup().Add(f.Arc(0.02f, 0f, 0.25f, -45f, 90f, 0.1f)).Add(f.Arc(0.02f, 0f, 0.47f, -45f, 90f, 0.1f));

    public static ShapeGroup Cross(LocalFrame f, Vector2 at, float arm) =>
        new ShapeGroup()
            .Add(f.Capsule(at + new Vector2(-arm, -arm), at + new Vector2(arm, arm), 0.065f))
            .Add(f.Capsule(at + new Vector2(-arm, arm), at + new Vector2(arm, -arm), 0.065f));

    /// <summary>
    /// Each bar's centre y minus its height argument gives -0.48, the shared baseline; a change of
    /// height must move the centre by the same amount.
    /// </summary>
    public static ShapeGroup Bars(LocalFrame f) =>
        new ShapeGroup()
            .Add(f.Box(-0.36f, -0.2f, 0.14f, 0.28f, 0.05f))
            .Add(f.Box(0f, -0.05f, 0.14f, 0.43f, 0.05f))
            .Add(f.Box(0.36f, -0.28f, 0.14f, 0.2f, 0.05f));

    public static ShapeGroup Star(LocalFrame f, float outer = 0.58f, float inner = 0.25f)
    {
        var points = new Vector2[10];
        for (var i = 0; i < points.Length; i++)
        {
            // Ten points 36 degrees apart start at the top: i = 0 is (0, outer), and i = 1 sits at
            // 126 degrees on the inner radius. The even count keeps tips and notches alternating
            // where the outline closes.
            var angle = (90f + (i * 36f)) * MathF.PI / 180f;
            var r = i % 2 == 0 ? outer : inner;
            points[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }
        return new ShapeGroup().Add(f.Polygon(points));
    }

    public static ShapeGroup Share(LocalFrame f)
    {
        Vector2 top = new(0.3f, 0.34f), left = new(-0.32f, 0f), bottom = new(0.3f, -0.34f);
        return new ShapeGroup()
            .Add(f.Capsule(left, top, 0.055f)).Add(f.Capsule(left, bottom, 0.055f))
            .Add(f.Circle(top.X, top.Y, 0.16f)).Add(f.Circle(left.X, left.Y, 0.16f)).Add(f.Circle(bottom.X, bottom.Y, 0.16f));
    }

    public static ShapeGroup BigShot(LocalFrame f) =>
        new ShapeGroup().Add(f.Polygon(
            new(-0.17f, -0.55f), new(0.17f, -0.55f), new(0.17f, 0.02f), new(0.42f, 0.02f),
            new(0f, 0.58f), new(-0.42f, 0.02f), new(-0.17f, 0.02f)));

    public static ShapeGroup DoubleChevron(LocalFrame f)
    {
        var group = new ShapeGroup();
        foreach (var y in new[] { 0.2f, -0.24f })
        {
            // The two strokes share their apex, so their round caps form the joint; for y = 0.2
            // the arms rise from 0.04 to 0.38.
            group.Add(f.Capsule(new(-0.36f, y - 0.16f), new(0f, y + 0.18f), 0.11f)).Add(f.Capsule(new(0f, y + 0.18f), new(0.36f, y - 0.16f), 0.11f));
        }
        return group;
    }

    /// <summary>
    /// Outline takes its width in canvas pixels, hence f.Length, while the circle's own numbers are
    /// in frame units.
    /// </summary>
    public static ShapeGroup RingShot(LocalFrame f) =>
        new ShapeGroup().Add(f.Circle(0f, 0f, 0.36f).Outline(f.Length(0.15f))).Add(f.Circle(0f, 0f, 0.1f));

    public static ShapeGroup Shield(LocalFrame f, float scale = 1f) =>
        new ShapeGroup().Add(f.Polygon(
            new Vector2(-0.42f, 0.42f) * scale, new Vector2(0f, 0.56f) * scale, new Vector2(0.42f, 0.42f) * scale,
            new Vector2(0.38f, -0.06f) * scale, new Vector2(0f, -0.58f) * scale, new Vector2(-0.38f, -0.06f) * scale));

    public static ShapeGroup Bolt(LocalFrame f) =>
        new ShapeGroup().Add(f.Polygon(
            new(0.14f, 0.62f), new(-0.34f, -0.05f), new(-0.03f, -0.05f), new(-0.14f, -0.62f), new(0.34f, 0.08f), new(0.04f, 0.08f)));

    public static ShapeGroup Clock(LocalFrame f) =>
        new ShapeGroup()
            .Add(f.Circle(0f, -0.03f, 0.42f).Outline(f.Length(0.13f)))
            .Add(f.Capsule(new(0f, -0.03f), new(0f, 0.22f), 0.055f))
            .Add(f.Capsule(new(0f, -0.03f), new(0.18f, -0.1f), 0.055f))
            .Add(f.Box(0f, 0.5f, 0.12f, 0.06f, 0.03f));

    /// <summary>Fills a symbol with a soft drop shadow beneath it.</summary>
    public static void Paint(PixelCanvas canvas, LocalFrame f, ShapeGroup symbol, Engine.Color fill)
    {
        // Goes first so the symbol covers it. The shift is in canvas pixels, where positive y is
        // down, so the shadow drops straight down even in a tilted frame; a round button's unit of
        // about 73.6 pixels gives roughly 4.4.
        canvas.Fill(symbol.Shift(new Vector2(0f, f.Length(0.06f))), Palette.Ink.WithAlpha(0.45f), f.Length(0.06f));
        canvas.Fill(symbol, fill);
    }
}
