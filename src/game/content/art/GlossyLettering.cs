using System.Numerics;
using Engine;
using Engine.Rendering.Painting;

/// <summary>
/// The look of the game's lettering: a soft drop shadow, an ink outline, a white rim, a top-to-bottom
/// gradient fill and a gloss band across the top of the letters.
/// </summary>
internal static class GlossyLettering
{
    public static readonly Color GoldTop = Color.FromHex("#FFE45C");
    public static readonly Color GoldBottom = Color.FromHex("#FF8A1F");

    /// <summary>The pixels the rims and shadow reach beyond the strokes, for a letter <paramref name="letterHeight"/> tall.</summary>
    public static float Margin(float letterHeight) => letterHeight * (0.075f * 2.2f + 0.075f * 1.6f + StrokeGlyphs.Stroke);

    /// <summary>Paints <paramref name="letters"/>, whose letters stand <paramref name="letterHeight"/> tall from <paramref name="top"/>.</summary>
    public static void Paint(PixelCanvas canvas, BakedShape letters, float top, float letterHeight, Color fillTop, Color fillBottom)
    {
        var ink = letterHeight * 0.075f;
        canvas.Fill(letters.Grow(ink * 2.2f).Shift(new Vector2(0f, ink * 1.6f)), Palette.Ink.WithAlpha(0.55f), ink * 2f);
        canvas.Fill(letters.Grow(ink * 2.2f), Palette.Ink);
        canvas.Fill(letters.Grow(ink), Color.White);
        canvas.Fill(letters, new LinearPaint(new Vector2(0f, top), new Vector2(0f, top + letterHeight), ColorRamp.Between(fillTop, fillBottom)));
        var glossBand = new RoundedRectShape(new Vector2(canvas.Width / 2f, top + (letterHeight * 0.18f)), new Vector2(canvas.Width / 2f, letterHeight * 0.2f), 0f);
        canvas.Fill(letters.Grow(-ink * 0.5f).Within(glossBand), Color.White.WithAlpha(0.45f), 2f);
    }
}
