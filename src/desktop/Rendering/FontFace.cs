using Raylib_cs;

namespace Zorbix.Desktop.Rendering;

/// <summary>
/// The typeface all text is drawn in: a system sans-serif rendered large and smoothed down, or
/// Raylib's built-in pixel font when the machine has none of the usual ones.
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

    private readonly bool owned;

    private FontFace(Font font, bool owned, float spacingPerSize)
    {
        Font = font;
        this.owned = owned;
        SpacingPerSize = spacingPerSize;
    }

    public Font Font { get; }

    /// <summary>Extra space between glyphs, as a fraction of the font size.</summary>
    public float SpacingPerSize { get; }

    /// <summary>The default face: a bold sans-serif of the system, else Raylib's built-in font.</summary>
    public static FontFace Load()
    {
        foreach (var path in Candidates)
        {
            if (LoadFile(path) is { } face)
            {
                return face;
            }
        }
        // The built-in font is a 10-pixel bitmap whose glyphs expect a one-pixel gap at that size.
        return new FontFace(Raylib.GetFontDefault(), owned: false, spacingPerSize: 0.1f);
    }

    /// <summary>The face in a font file, or null when the file is missing or not a font.</summary>
    public static FontFace? LoadFile(string path) =>
        File.Exists(path) && TryLoad(path) is { } font ? new FontFace(font, owned: true, spacingPerSize: 0f) : null;

    public void Dispose()
    {
        if (owned)
        {
            Raylib.UnloadFont(Font);
        }
    }

    /// <summary>Rasterises the glyphs and packs them as Raylib's own font loader does, but with mipmaps made on the CPU.</summary>
    private static unsafe Font? TryLoad(string path)
    {
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        var codepoints = Codepoints();
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* wanted = codepoints)
        {
            glyphs = Raylib.LoadFontData(data, file.Length, AtlasGlyphSize, wanted, codepoints.Length, FontType.Default);
        }
        if (glyphs == null)
        {
            return null;
        }
        Rectangle* places = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &places, codepoints.Length, AtlasGlyphSize, GlyphPadding, 0);
        var texture = MipmappedUpload.Upload(atlas);
        Raylib.UnloadImage(atlas);
        return new Font
        {
            BaseSize = AtlasGlyphSize,
            GlyphCount = codepoints.Length,
            GlyphPadding = GlyphPadding,
            Texture = texture,
            Recs = places,
            Glyphs = glyphs,
        };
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
