using Engine.Rendering;
using Engine.Rendering.Painting;

/// <summary>
/// The title lettering "ZORBIX!", drawn from strokes: each letter bounces on its own baseline and
/// tilt, filled sunny gold with a white then ink outline and a gloss across the top.
/// </summary>
internal static class LogoPainter
{
    private const int Width = 1000;
    private const int Height = 340;
    private const float LetterHeight = 180f;
    private const float Gap = 0.24f;

    // Letter, its lift and tilt.
    private static readonly (char Letter, float Lift, float Tilt)[] Letters =
    [
        ('Z', 0.04f, 6f), ('O', -0.04f, -4f), ('R', 0.05f, 5f), ('B', -0.03f, -5f), ('I', 0.04f, 4f), ('X', -0.04f, -6f), ('!', 0.05f, 10f),
    ];

    public static Sprite Paint()
    {
        var canvas = new PixelCanvas(Width, Height);
        var letters = new BakedShape(StrokeGlyphs.Lay(Letters, LetterHeight, Gap, canvas.Center), Width, Height);
        GlossyLettering.Paint(canvas, letters, (Height - LetterHeight) / 2f, LetterHeight, GlossyLettering.GoldTop, GlossyLettering.GoldBottom);
        return Sprite.FromTexture(canvas.ToTexture(SpriteNames.Logo), ArtMetrics.ViewPixelsPerUnit, SpriteNames.Logo);
    }
}
