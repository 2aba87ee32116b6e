using Raylib_cs;

namespace Zorbix.Desktop.Rendering;

/// <summary>One large texture on the card that many small engine textures share, so sprites of different textures draw in one batch.</summary>
internal sealed unsafe class AtlasPage : IDisposable
{
    public const int Size = 2048;

    private AtlasPage(Texture2D texture, bool bilinear)
    {
        Texture = texture;
        Bilinear = bilinear;
        Packer = new ShelfPacker(Size, Size);
    }

    public Texture2D Texture { get; }

    public bool Bilinear { get; }

    public ShelfPacker Packer { get; }

    /// <summary>A page with undefined texels: every region is written before it is drawn.</summary>
    public static AtlasPage? Create(bool bilinear)
    {
        var id = Rlgl.LoadTexture(null, Size, Size, PixelFormat.UncompressedR8G8B8A8, 1);
        if (id == 0)
        {
            return null;
        }
        var texture = new Texture2D { Id = id, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        Raylib.SetTextureFilter(texture, bilinear ? TextureFilter.Bilinear : TextureFilter.Point);
        return new AtlasPage(texture, bilinear);
    }

    public void Dispose() => Raylib.UnloadTexture(Texture);
}
