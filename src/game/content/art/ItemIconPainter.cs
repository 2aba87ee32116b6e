using System.Numerics;
using Engine.Rendering.Painting;
using Engine.Rendering;
using Engine;

/// <summary>The power-up pickups: a coloured coin per kind with its own white pictogram.</summary>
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
        BadgePainter.PaintCoin(canvas, center, radius, shades);
        var frame = new LocalFrame(center, radius * 0.92f);
        Symbols.Paint(canvas, frame, Symbol(item, frame), Color.White);
        if (item == Shield)
        {
            canvas.Fill(Symbols.Shield(frame, 0.55f), shades.Base);
        }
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
}
