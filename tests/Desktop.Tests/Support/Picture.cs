using Engine;
using Raylib_cs;
using RaylibColor = Raylib_cs.Color;

namespace Desktop.Tests.Support;

/// <summary>A PNG file's pixels, decoded with Raylib's image loader (no window needed).</summary>
public sealed class Picture : IDisposable
{
    private readonly Image image;

    public Picture(string path)
    {
        image = Raylib.LoadImage(path);
        if (image.Width == 0)
        {
            throw new InvalidDataException($"{path} is not a readable picture");
        }
    }

    public int Width => image.Width;

    public int Height => image.Height;

    public Color32 this[int x, int y]
    {
        get
        {
            RaylibColor c = Raylib.GetImageColor(image, x, y);
            return new Color32(c.R, c.G, c.B, c.A);
        }
    }

    /// <summary>True when every channel of the pixel is within <paramref name="tolerance"/> of <paramref name="expected"/>.</summary>
    public bool IsNear(int x, int y, Engine.Color expected, int tolerance = 4)
    {
        var actual = this[x, y];
        var want = expected.ToColor32();
        return Math.Abs(actual.R - want.R) <= tolerance && Math.Abs(actual.G - want.G) <= tolerance && Math.Abs(actual.B - want.B) <= tolerance;
    }

    /// <summary>How many pixels in the rectangle (x, y, width, height) are near <paramref name="expected"/>.</summary>
    public int CountNear(int x, int y, int width, int height, Engine.Color expected, int tolerance)
    {
        var count = 0;
        for (var py = y; py < y + height; py++)
        {
            for (var px = x; px < x + width; px++)
            {
                count += IsNear(px, py, expected, tolerance) ? 1 : 0;
            }
        }
        return count;
    }

    public void Dispose() => Raylib.UnloadImage(image);
}
