using Raylib_cs;

namespace Zorbix.Desktop.Rendering;

/// <summary>One large texture on the card that many small engine textures share, so sprites of different textures draw in one batch.</summary>
internal sealed unsafe class AtlasPage : IDisposable
{
    /// <summary>Sides of a smooth page: the game's scaled art fills most of one.</summary>
    public const int SmoothSize = 2048;

    /// <summary>
    /// Sides of a crisp page, which holds what is drawn texel for pixel: a few pictures in the game
    /// (a quarter of a smooth page's memory, and of the time to make one on the first frame that needs it).
    /// </summary>
    public const int CrispSize = 1024;

    private AtlasPage(Texture2D texture, bool bilinear)
    {
        Texture = texture;
        Bilinear = bilinear;
        Packer = new ShelfPacker(texture.Width, texture.Height);
    }

    public Texture2D Texture { get; }

    public bool Bilinear { get; }

    public ShelfPacker Packer { get; }

    /// <summary>A page with undefined texels: every region is written before it is drawn.</summary>
    public static AtlasPage? Create(bool bilinear)
    {
        var size = bilinear ? SmoothSize : CrispSize;
        var id = Rlgl.LoadTexture(null, size, size, PixelFormat.UncompressedR8G8B8A8, 1);
        if (id == 0)
        {
            return null;
        }
        var texture = new Texture2D { Id = id, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        Raylib.SetTextureFilter(texture, bilinear ? TextureFilter.Bilinear : TextureFilter.Point);
        return new AtlasPage(texture, bilinear);
    }

    public void Dispose() => Raylib.UnloadTexture(Texture);
}
