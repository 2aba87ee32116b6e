using System.Numerics;
using Engine.Rendering.Painting;
using Engine.Rendering;
using Engine;

/// <summary>
/// The title lettering "ZORBIX!", drawn from strokes: each letter bounces on its own baseline and
/// tilt, filled sunny gold with a white then ink outline and a gloss across the top.
/// </summary>
internal static class LogoPainter
{
    private const int Width = 1000;
    private const int Height = 340;
    private const float LetterHeight = 180f;
    private const float Stroke = 0.11f;

    private static readonly Color GoldTop = Color.FromHex("#FFE45C");
    private static readonly Color GoldBottom = Color.FromHex("#FF8A1F");

    // Letter, its width in letter heights, lift and tilt.
    private static readonly (char Letter, float Width, float Lift, float Tilt)[] Letters =
    [
        ('Z', 0.62f, 0.04f, 6f), ('O', 0.7f, -0.04f, -4f), ('R', 0.6f, 0.05f, 5f),
        ('B', 0.6f, -0.03f, -5f), ('I', 0.12f, 0.04f, 4f), ('X', 0.64f, -0.04f, -6f), ('!', 0.14f, 0.05f, 10f),
    ];

    public static Sprite Paint()
    {
        var canvas = new PixelCanvas(Width, Height);
        var letters = new BakedShape(Lettering(), Width, Height);
        var ink = LetterHeight * 0.075f;
        canvas.Fill(letters.Grow(ink * 2.2f).Shift(new Vector2(0f, ink * 1.6f)), Palette.Ink.WithAlpha(0.55f), ink * 2f);
        canvas.Fill(letters.Grow(ink * 2.2f), Palette.Ink);
        canvas.Fill(letters.Grow(ink), Color.White);
        var top = (Height - LetterHeight) / 2f;
        canvas.Fill(letters, new LinearPaint(new Vector2(0f, top), new Vector2(0f, top + LetterHeight), ColorRamp.Between(GoldTop, GoldBottom)));
        var glossBand = new RoundedRectShape(new Vector2(Width / 2f, top + (LetterHeight * 0.18f)), new Vector2(Width / 2f, LetterHeight * 0.2f), 0f);
        canvas.Fill(letters.Grow(-ink * 0.5f).Within(glossBand), Color.White.WithAlpha(0.45f), 2f);
        return Sprite.FromTexture(canvas.ToTexture(SpriteNames.Logo), ArtMetrics.ViewPixelsPerUnit, SpriteNames.Logo);
    }

    private static ShapeGroup Lettering()
    {
        const float Gap = 0.24f;
        var total = -Gap;
        foreach (var letter in Letters)
        {
            total += letter.Width + Gap;
        }
        var group = new ShapeGroup();
        var x = (Width - (total * LetterHeight)) / 2f;
        var baseline = (Height + LetterHeight) / 2f;
        foreach (var (letter, width, lift, tilt) in Letters)
        {
            // The frame turns about the letter's centre; strokes are given from its bottom-left corner.
            var center = new Vector2(x + (width * LetterHeight / 2f), baseline - ((0.5f + lift) * LetterHeight));
            var frame = new LocalFrame(center, LetterHeight, tilt).Nested(new Vector2(-width / 2f, -0.5f));
            AddLetter(group, frame, letter, width);
            x += (width + Gap) * LetterHeight;
        }
        return group;
    }

    private static void AddLetter(ShapeGroup group, LocalFrame f, char letter, float w)
    {
        switch (letter)
        {
            case 'Z':
                group.Add(Line(f, 0f, 1f, w, 1f)).Add(Line(f, w, 1f, 0f, 0f)).Add(Line(f, 0f, 0f, w, 0f));
                break;
            case 'O':
                group.Add(f.Ellipse(w / 2f, 0.5f, w / 2f, 0.5f).Outline(f.Length(Stroke * 2f)));
                break;
            case 'R':
                group.Add(Line(f, 0f, 0f, 0f, 1f)).Add(Line(f, 0f, 1f, w - 0.26f, 1f)).Add(Line(f, 0f, 0.48f, w - 0.26f, 0.48f))
                    .Add(f.Arc(w - 0.26f, 0.74f, 0.26f, -90f, 180f, Stroke * 2f)).Add(Line(f, w * 0.45f, 0.48f, w, 0f));
                break;
            case 'B':
                group.Add(Line(f, 0f, 0f, 0f, 1f)).Add(Line(f, 0f, 1f, w - 0.24f, 1f)).Add(Line(f, 0f, 0.52f, w - 0.24f, 0.52f))
                    .Add(Line(f, 0f, 0f, w - 0.26f, 0f))
                    .Add(f.Arc(w - 0.24f, 0.76f, 0.24f, -90f, 180f, Stroke * 2f)).Add(f.Arc(w - 0.26f, 0.26f, 0.26f, -90f, 180f, Stroke * 2f));
                break;
            case 'I':
                group.Add(Line(f, w / 2f, 0f, w / 2f, 1f));
                break;
            case 'X':
                group.Add(Line(f, 0f, 0f, w, 1f)).Add(Line(f, 0f, 1f, w, 0f));
                break;
            default:
                group.Add(f.Capsule(new Vector2(w / 2f, 1f), new Vector2(w / 2f, 0.36f), Stroke * 1.1f)).Add(f.Circle(w / 2f, 0.02f, Stroke * 1.15f));
                break;
        }
    }

    private static CapsuleShape Line(LocalFrame f, float x0, float y0, float x1, float y1) =>
        f.Capsule(new Vector2(x0, y0), new Vector2(x1, y1), Stroke);
}
