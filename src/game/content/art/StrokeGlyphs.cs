using System.Numerics;
using Engine.Rendering.Painting;

/// <summary>
/// The game's bold stroke lettering: each glyph is a few round-capped strokes in a box one letter
/// height tall (origin bottom-left, y up), shared by the title, the score digits and the end words.
/// </summary>
internal static class StrokeGlyphs
{
    /// <summary>Half the stroke width, in letter heights.</summary>
    public const float Stroke = 0.11f;

    /// <summary>Every digit has this width, so numbers keep their place as they count.</summary>
    public const float DigitWidth = 0.66f;

    private const float Thick = Stroke * 2f;

    /// <summary>The width of <paramref name="glyph"/> in letter heights; a space is a gap.</summary>
    public static float Width(char glyph) => glyph switch
    {
        >= '0' and <= '9' => DigitWidth,
        'A' or 'O' or 'V' => 0.7f,
        'G' or 'M' => 0.78f,
        'Z' => 0.62f,
        'R' or 'B' => 0.6f,
        'X' => 0.64f,
        'E' => 0.52f,
        'I' => 0.12f,
        '!' => 0.14f,
        ' ' => 0.3f,
        _ => throw new ArgumentOutOfRangeException(nameof(glyph), glyph, "no stroke glyph for this character"),
    };

    /// <summary>
    /// A row of letters <paramref name="letterHeight"/> pixels tall centred on <paramref name="center"/>,
    /// <paramref name="gap"/> letter heights apart, each raised by its lift (in letter heights) and
    /// turned by its tilt (degrees) about its own centre.
    /// </summary>
    public static ShapeGroup Lay(IReadOnlyList<(char Letter, float Lift, float Tilt)> letters, float letterHeight, float gap, Vector2 center)
    {
        var total = -gap;
        foreach (var letter in letters)
        {
            total += Width(letter.Letter) + gap;
        }
        var group = new ShapeGroup();
        var x = center.X - (total * letterHeight / 2f);
        var baseline = center.Y + (letterHeight / 2f);
        foreach (var (letter, lift, tilt) in letters)
        {
            var width = Width(letter);
            // The frame turns about the letter's centre; strokes are given from its bottom-left corner.
            var letterCenter = new Vector2(x + (width * letterHeight / 2f), baseline - ((0.5f + lift) * letterHeight));
            var frame = new LocalFrame(letterCenter, letterHeight, tilt).Nested(new Vector2(-width / 2f, -0.5f));
            Add(group, frame, letter, width);
            x += (width + gap) * letterHeight;
        }
        return group;
    }

    /// <summary>Adds the strokes of <paramref name="glyph"/>, drawn in <paramref name="f"/> with its box <paramref name="w"/> wide.</summary>
    public static void Add(ShapeGroup group, LocalFrame f, char glyph, float w)
    {
        switch (glyph)
        {
            case >= '0' and <= '9':
                AddDigit(group, f, glyph, w);
                break;
            case 'Z':
                group.Add(Line(f, 0f, 1f, w, 1f)).Add(Line(f, w, 1f, 0f, 0f)).Add(Line(f, 0f, 0f, w, 0f));
                break;
            case 'O':
                group.Add(f.Ellipse(w / 2f, 0.5f, w / 2f, 0.5f).Outline(f.Length(Thick)));
                break;
            case 'R':
                group.Add(Line(f, 0f, 0f, 0f, 1f)).Add(Line(f, 0f, 1f, w - 0.26f, 1f)).Add(Line(f, 0f, 0.48f, w - 0.26f, 0.48f))
                    .Add(f.Arc(w - 0.26f, 0.74f, 0.26f, -90f, 180f, Thick)).Add(Line(f, w * 0.45f, 0.48f, w, 0f));
                break;
            case 'B':
                group.Add(Line(f, 0f, 0f, 0f, 1f)).Add(Line(f, 0f, 1f, w - 0.24f, 1f)).Add(Line(f, 0f, 0.52f, w - 0.24f, 0.52f))
                    .Add(Line(f, 0f, 0f, w - 0.26f, 0f))
                    .Add(f.Arc(w - 0.24f, 0.76f, 0.24f, -90f, 180f, Thick)).Add(f.Arc(w - 0.26f, 0.26f, 0.26f, -90f, 180f, Thick));
                break;
            case 'I':
                group.Add(Line(f, w / 2f, 0f, w / 2f, 1f));
                break;
            case 'X':
                group.Add(Line(f, 0f, 0f, w, 1f)).Add(Line(f, 0f, 1f, w, 0f));
                break;
            case 'G':
                // An O opened at the upper right, with the bar turned in.
                var opening = f.Polygon(new Vector2(w / 2f, 0.5f), new Vector2(w + 0.3f, 0.5f), new Vector2(w + 0.3f, 1.1f), new Vector2(w * 0.75f, 1.1f));
                group.Add(f.Ellipse(w / 2f, 0.5f, w / 2f, 0.5f).Outline(f.Length(Thick)).Minus(opening))
                    .Add(Line(f, w * 0.55f, 0.45f, w, 0.45f)).Add(Line(f, w, 0.45f, w, 0.2f));
                break;
            case 'A':
                group.Add(Line(f, 0f, 0f, w / 2f, 1f)).Add(Line(f, w / 2f, 1f, w, 0f)).Add(Line(f, w * 0.24f, 0.36f, w * 0.76f, 0.36f));
                break;
            case 'M':
                group.Add(Line(f, 0f, 0f, 0f, 1f)).Add(Line(f, 0f, 1f, w / 2f, 0.42f)).Add(Line(f, w / 2f, 0.42f, w, 1f)).Add(Line(f, w, 1f, w, 0f));
                break;
            case 'E':
                group.Add(Line(f, 0f, 0f, 0f, 1f)).Add(Line(f, 0f, 1f, w, 1f)).Add(Line(f, 0f, 0.5f, w * 0.85f, 0.5f)).Add(Line(f, 0f, 0f, w, 0f));
                break;
            case 'V':
                group.Add(Line(f, 0f, 1f, w / 2f, 0f)).Add(Line(f, w / 2f, 0f, w, 1f));
                break;
            case '!':
                group.Add(f.Capsule(new Vector2(w / 2f, 1f), new Vector2(w / 2f, 0.36f), Stroke * 1.1f)).Add(f.Circle(w / 2f, 0.02f, Stroke * 1.15f));
                break;
            case ' ':
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(glyph), glyph, "no stroke glyph for this character");
        }
    }

    private static void AddDigit(ShapeGroup group, LocalFrame f, char digit, float w)
    {
        var mid = w / 2f;
        switch (digit)
        {
            case '0':
                group.Add(f.Ellipse(mid, 0.5f, mid, 0.5f).Outline(f.Length(Thick)));
                break;
            case '1':
                group.Add(Line(f, w * 0.58f, 0f, w * 0.58f, 1f)).Add(Line(f, w * 0.58f, 1f, w * 0.12f, 0.74f));
                break;
            case '2':
                group.Add(f.Arc(mid, 0.72f, 0.28f, -35f, 195f, Thick)).Add(Line(f, mid + 0.23f, 0.56f, 0f, 0f)).Add(Line(f, 0f, 0f, w, 0f));
                break;
            case '3':
                group.Add(f.Arc(mid - 0.02f, 0.75f, 0.25f, -90f, 240f, Thick)).Add(f.Arc(mid - 0.02f, 0.27f, 0.27f, -150f, 240f, Thick));
                break;
            case '4':
                group.Add(Line(f, w * 0.76f, 0f, w * 0.76f, 1f)).Add(Line(f, w * 0.76f, 1f, 0f, 0.32f)).Add(Line(f, 0f, 0.32f, w, 0.32f));
                break;
            case '5':
                group.Add(Line(f, w, 1f, 0.05f, 1f)).Add(Line(f, 0.05f, 1f, 0.06f, 0.54f)).Add(f.Arc(mid, 0.32f, 0.32f, -140f, 275f, Thick));
                break;
            case '6':
                group.Add(f.Ellipse(mid, 0.3f, mid, 0.3f).Outline(f.Length(Thick))).Add(Line(f, 0.02f, 0.32f, w * 0.78f, 1f));
                break;
            case '7':
                group.Add(Line(f, 0f, 1f, w, 1f)).Add(Line(f, w, 1f, w * 0.22f, 0f));
                break;
            case '8':
                group.Add(f.Ellipse(mid, 0.76f, mid * 0.8f, 0.24f).Outline(f.Length(Thick)))
                    .Add(f.Ellipse(mid, 0.27f, mid, 0.27f).Outline(f.Length(Thick)));
                break;
            default:
                group.Add(f.Ellipse(mid, 0.7f, mid, 0.3f).Outline(f.Length(Thick))).Add(Line(f, w - 0.02f, 0.68f, w * 0.22f, 0f));
                break;
        }
    }

    private static CapsuleShape Line(LocalFrame f, float x0, float y0, float x1, float y1) =>
        f.Capsule(new Vector2(x0, y0), new Vector2(x1, y1), Stroke);
}
