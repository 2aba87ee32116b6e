using System.Numerics;
using Engine.Rendering.Painting;
using Engine.Rendering;
using Engine;

/// <summary>
/// The power-up pickups: a coloured coin per kind with its own white pictogram, set in a bright silver
/// rim with a sparkle, so no pickup reads as a ball of its colour.
/// </summary>
internal static class ItemIconPainter
{
    private const int Shield = 3;

    private static readonly Shades[] CoinShades =
    [
        Shades.Of("#FF7A1F"),
        Shades.Of("#FFC21F"),
        Shades.Of("#FF4FD8"),
        Shades.Of("#2FB8FF"),
        Shades.Of("#36D66B"),
        Shades.Of("#8A6BFF"),
    ];

    /// <param name="item">Item number: big shot 0, shot speed 1, ring 2, shield 3, speed-up 4, stopper 5.</param>
    public static Sprite Paint(int item)
    {
        var pixelsPerUnit = ArtMetrics.ViewPixelsPerUnit;
        var radius = ArtMetrics.ItemDiameter / 2f * pixelsPerUnit;
        var size = (int)MathF.Ceiling(radius * 2.3f);
        var canvas = new PixelCanvas(size, size);
        var center = canvas.Center - new Vector2(0f, radius * 0.05f);
        var shades = CoinShades[item];
        PaintRim(canvas, center, radius);
        var face = radius * 0.8f;
        BadgePainter.PaintCoin(canvas, center, face, shades);
        var frame = new LocalFrame(center, face * 0.92f);
        Symbols.Paint(canvas, frame, Symbol(item, frame), Color.White);
        if (item == Shield)
        {
            canvas.Fill(Symbols.Shield(frame, 0.55f), shades.Base);
        }
        PaintSparkle(canvas, center + (new Vector2(0.7f, -0.7f) * radius), radius * 0.42f);
        var name = SpriteNames.ItemIcons[item];
        return Sprite.FromTexture(canvas.ToTexture(name), pixelsPerUnit, name);
    }

    private static ShapeGroup Symbol(int item, LocalFrame frame) => item switch
    {
        0 => Symbols.BigShot(frame),
        1 => Symbols.DoubleChevron(frame),
        2 => Symbols.RingShot(frame),
        Shield => Symbols.Shield(frame),
        4 => Symbols.Bolt(frame),
        _ => Symbols.Clock(frame),
    };

    /// <summary>A bevelled silver ring, lit from above, inked outside like every plate.</summary>
    private static void PaintRim(PixelCanvas canvas, Vector2 center, float radius)
    {
        var disc = new CircleShape(center, radius);
        canvas.Fill(disc.Shift(new Vector2(0f, radius * 0.1f)), Palette.Ink.WithAlpha(0.45f), radius * 0.12f);
        canvas.Fill(disc, Palette.Ink);
        canvas.Fill(disc.Grow(-MathF.Max(2f, radius * 0.06f)), new LinearPaint(center - new Vector2(0f, radius), center + new Vector2(0f, radius),
            new ColorRamp((0f, Color.White), (0.45f, Color.FromHex("#D8E4F4")), (1f, Color.FromHex("#7C88A8")))));
    }

    /// <summary>A four-pointed glint with a soft halo.</summary>
    private static void PaintSparkle(PixelCanvas canvas, Vector2 at, float reach)
    {
        var waist = reach * 0.2f;
        canvas.Fill(new CircleShape(at, reach * 0.4f), Color.White.WithAlpha(0.5f), reach * 0.4f, BlendMode.Add);
        canvas.Fill(new PolygonShape(
            at + new Vector2(0f, -reach), at + new Vector2(waist, -waist), at + new Vector2(reach, 0f), at + new Vector2(waist, waist),
            at + new Vector2(0f, reach), at + new Vector2(-waist, waist), at + new Vector2(-reach, 0f), at + new Vector2(-waist, -waist)), Color.White);
    }
}
