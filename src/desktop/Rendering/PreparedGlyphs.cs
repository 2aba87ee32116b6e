using Raylib_cs;

namespace Zorbix.Desktop.Rendering;

/// <summary>
/// A font's glyphs rasterised and packed into an atlas with its smaller levels, all in Raylib's
/// memory and made without the graphics context, so any thread can make them; only the upload
/// needs the drawing thread.
/// </summary>
internal sealed unsafe class PreparedGlyphs
{
    private readonly GlyphInfo* glyphs;
    private readonly Rectangle* places;
    private readonly int count;
    private Image atlas;

    private PreparedGlyphs(GlyphInfo* glyphs, Rectangle* places, int count, Image atlas)
    {
        this.glyphs = glyphs;
        this.places = places;
        this.count = count;
        this.atlas = atlas;
    }

    /// <summary>Rasterises and packs the glyphs the way Raylib's own font loader does; null when the file cannot be read as a font.</summary>
    public static PreparedGlyphs? TryRasterise(string path, int[] codepoints, int glyphSize, int padding)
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
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* wanted = codepoints)
        {
            glyphs = Raylib.LoadFontData(data, file.Length, glyphSize, wanted, codepoints.Length, FontType.Default);
        }
        if (glyphs == null)
        {
            return null;
        }
        Rectangle* places = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &places, codepoints.Length, glyphSize, padding, 0);
        // Smaller levels made on the CPU: asking the driver (glGenerateMipmap) is slow on software OpenGL.
        Raylib.ImageMipmaps(&atlas);
        return new PreparedGlyphs(glyphs, places, codepoints.Length, atlas);
    }

    /// <summary>Uploads the atlas (on the drawing thread) and gives the font, which then owns the glyphs.</summary>
    public Font Upload(int glyphSize, int padding)
    {
        var texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return new Font
        {
            BaseSize = glyphSize,
            GlyphCount = count,
            GlyphPadding = padding,
            Texture = texture,
            Recs = places,
            Glyphs = glyphs,
        };
    }

    /// <summary>Frees what was made when it is never uploaded.</summary>
    public void Free()
    {
        Raylib.UnloadImage(atlas);
        Raylib.UnloadFontData(glyphs, count);
        Raylib.MemFree(places);
    }
}
