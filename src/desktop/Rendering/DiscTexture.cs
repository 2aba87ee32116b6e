using Engine;
using Raylib_cs;

namespace Zorbix.Desktop.Rendering;

/// <summary>A white disc with a smooth edge, stretched over a quad to draw circles and ellipses in any size and turn.</summary>
internal static unsafe class DiscTexture
{
    public const int Size = 256;

    public static Texture2D Create()
    {
        var pixels = new Color32[Size * Size];
        var radius = Size / 2f;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var dx = x + 0.5f - radius;
                var dy = y + 0.5f - radius;
                // Coverage falls from 1 to 0 across the last pixel of the rim.
                var coverage = Math.Clamp(radius - MathF.Sqrt((dx * dx) + (dy * dy)), 0f, 1f);
                pixels[(y * Size) + x] = new Color32(255, 255, 255, (byte)MathF.Round(coverage * 255f));
            }
        }
        fixed (Color32* data = pixels)
        {
            return MipmappedUpload.Upload(new Image
            {
                Data = data,
                Width = Size,
                Height = Size,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
    }
}
