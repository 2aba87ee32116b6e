using Raylib_cs;

namespace Zorbix.Desktop.Rendering;

/// <summary>
/// Uploads an image with its smaller levels made on the CPU: asking the driver to make them
/// (glGenerateMipmap) costs a tenth of a second per texture on software OpenGL, at start-up.
/// </summary>
internal static unsafe class MipmappedUpload
{
    /// <summary>Uploads <paramref name="image"/> (left as it is) with a full mipmap chain, smooth between levels, clamped at the edges.</summary>
    public static Texture2D Upload(Image image)
    {
        // The level maker reallocates the pixels, so it works on a copy in Raylib's own memory.
        var levels = Raylib.ImageCopy(image);
        Raylib.ImageMipmaps(&levels);
        var texture = Raylib.LoadTextureFromImage(levels);
        Raylib.UnloadImage(levels);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }
}
