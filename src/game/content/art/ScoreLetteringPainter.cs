using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Rendering.Painting;

/// <summary>
/// The big end-of-run lettering in the title's style: the digits "num_0" to "num_9" in gold, each on a
/// canvas of one width so a number keeps its place as it changes, and the words "GAME OVER" in a
/// rosy red, each letter bouncing on its own baseline.
/// </summary>
internal static class ScoreLetteringPainter
{
    private const float DigitHeight = 150f;
    private const float WordsHeight = 130f;
    private const float WordsGap = 0.2f;

    private static readonly Color RoseTop = Color.FromHex("#FF9AAE");
    private static readonly Color RoseBottom = Color.FromHex("#E02A4F");

    // Letter, its lift and tilt.
    private static readonly (char Letter, float Lift, float Tilt)[] Words =
    [
        ('G', 0.03f, -5f), ('A', -0.03f, 4f), ('M', 0.04f, -3f), ('E', -0.02f, 5f), (' ', 0f, 0f),
        ('O', 0.03f, -4f), ('V', -0.04f, 5f), ('E', 0.03f, -4f), ('R', -0.02f, 6f),
    ];

    /// <summary>Width of a digit's canvas in pixels: the advance that sets digits edge to edge.</summary>
    public static int DigitCanvasWidth => (int)MathF.Ceiling((StrokeGlyphs.DigitWidth * DigitHeight) + (2f * GlossyLettering.Margin(DigitHeight)));

    /// <summary>How far apart digits stand in pixels: their letter width and one stroke between them.</summary>
    public static float DigitAdvance => (StrokeGlyphs.DigitWidth + (4f * StrokeGlyphs.Stroke)) * DigitHeight;

    public static Sprite PaintDigit(int digit)
    {
        if (digit is < 0 or > 9)
        {
            throw new ArgumentOutOfRangeException(nameof(digit), digit, "digits are 0 to 9");
        }
        var height = (int)MathF.Ceiling(DigitHeight + (2f * GlossyLettering.Margin(DigitHeight)));
        var name = SpriteNames.Digit(digit);
        return PaintLine([((char)('0' + digit), 0f, 0f)], DigitCanvasWidth, height, DigitHeight, 0f, GlossyLettering.GoldTop, GlossyLettering.GoldBottom, name);
    }

    public static Sprite PaintGameOver()
    {
        var margin = 2f * GlossyLettering.Margin(WordsHeight);
        var width = 0f;
        foreach (var (letter, _, _) in Words)
        {
            width += (StrokeGlyphs.Width(letter) + WordsGap) * WordsHeight;
        }
        return PaintLine(Words, (int)MathF.Ceiling(width + margin), (int)MathF.Ceiling((WordsHeight * 1.1f) + margin), WordsHeight, WordsGap, RoseTop, RoseBottom, SpriteNames.GameOver);
    }

    private static Sprite PaintLine(IReadOnlyList<(char, float, float)> letters, int width, int height, float letterHeight, float gap,
        Color fillTop, Color fillBottom, string name)
    {
        var canvas = new PixelCanvas(width, height);
        var shape = new BakedShape(StrokeGlyphs.Lay(letters, letterHeight, gap, canvas.Center), width, height);
        GlossyLettering.Paint(canvas, shape, (height - letterHeight) / 2f, letterHeight, fillTop, fillBottom);
        return Sprite.FromTexture(canvas.ToTexture(name), ArtMetrics.ViewPixelsPerUnit, name);
    }
}
