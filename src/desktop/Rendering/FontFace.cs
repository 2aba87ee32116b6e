using Raylib_cs;

namespace Zorbix.Desktop.Rendering;

/// <summary>
/// A typeface text is drawn in: by default a system bold sans-serif rendered large and smoothed
/// down, or Raylib's built-in pixel font when the machine has none of the usual ones. The glyphs are
/// rasterised in the background from the moment the face is asked for, so no frame waits long for them.
/// </summary>
internal sealed class FontFace : IDisposable
{
    /// <summary>Glyphs are rendered this tall once and scaled to every size.</summary>
    private const int AtlasGlyphSize = 96;

    /// <summary>Empty texels around each glyph in the atlas, so smooth scaling never reaches a neighbour.</summary>
    private const int GlyphPadding = 4;

    private static readonly string[] Candidates =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation2/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSansBold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
        "C:\\Windows\\Fonts\\arialbd.ttf",
    };

    private readonly Task<PreparedGlyphs?> preparing;
    private Font? font;
    private bool owned;
    private float spacingPerSize;

    private FontFace(Task<PreparedGlyphs?> preparing) => this.preparing = preparing;

    /// <summary>The font; the first use waits for the glyphs and uploads them, on the thread that draws.</summary>
    public Font Font => font ?? Finish();

    /// <summary>Extra space between glyphs, as a fraction of the font size.</summary>
    public float SpacingPerSize
    {
        get
        {
            _ = Font;
            return spacingPerSize;
        }
    }

    /// <summary>Starts rasterising the default face's glyphs on a worker thread; nothing waits for them until text is first drawn or measured.</summary>
    public static FontFace BeginLoad() => BeginLoad(Candidates);

    /// <summary>As <see cref="BeginLoad()"/>, from the first of <paramref name="paths"/> that is a font.</summary>
    public static FontFace BeginLoad(IReadOnlyList<string> paths) => new(Task.Run(() => Prepare(paths)));

    public void Dispose()
    {
        if (font is { } loaded && owned)
        {
            Raylib.UnloadFont(loaded);
        }
        else if (font == null && preparing.IsCompletedSuccessfully)
        {
            // Never drawn: the glyphs made in the background are freed unused. Still being made
            // (a run of a frame or two), they are left to the process's end rather than waited for.
            preparing.Result?.Free();
        }
    }

    private Font Finish()
    {
        var glyphs = preparing.GetAwaiter().GetResult();
        if (glyphs == null)
        {
            // The built-in font is a 10-pixel bitmap whose glyphs expect a one-pixel gap at that size.
            font = Raylib.GetFontDefault();
            spacingPerSize = 0.1f;
            return font.Value;
        }
        font = glyphs.Upload(AtlasGlyphSize, GlyphPadding);
        owned = true;
        spacingPerSize = 0f;
        return font.Value;
    }

    private static PreparedGlyphs? Prepare(IReadOnlyList<string> paths)
    {
        foreach (var path in paths)
        {
            if (File.Exists(path) && PreparedGlyphs.TryRasterise(path, Codepoints(), AtlasGlyphSize, GlyphPadding) is { } glyphs)
            {
                return glyphs;
            }
        }
        return null;
    }

    // Printable ASCII, Latin-1 and the few typographic marks game texts use.
    private static int[] Codepoints()
    {
        var extra = "•×…–—‘’“”€";
        var codepoints = new List<int>();
        for (var c = 32; c <= 126; c++)
        {
            codepoints.Add(c);
        }
        for (var c = 160; c <= 255; c++)
        {
            codepoints.Add(c);
        }
        foreach (var c in extra)
        {
            codepoints.Add(c);
        }
        return codepoints.ToArray();
    }
}
