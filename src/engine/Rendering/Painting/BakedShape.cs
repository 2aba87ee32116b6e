using System.Numerics;

namespace Engine.Rendering.Painting;

/// <summary>
/// A costly shape (a lettering of many strokes) measured once per pixel of a canvas and then read
/// back by interpolation, so its outline, shadow and fill layers do not measure it again each time.
/// </summary>
public sealed class BakedShape : IShape
{
    private readonly float[] distances;
    private readonly int width;
    private readonly int height;

    public BakedShape(IShape shape, int width, int height)
    {
        if (width < 2 || height < 2)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"a baked shape needs at least 2x2 pixels, got {width}x{height}");
        }
        this.width = width;
        this.height = height;
        Bounds = shape.Bounds;
        distances = new float[width * height];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                distances[(y * width) + x] = shape.Distance(new Vector2(x + 0.5f, y + 0.5f));
            }
        }
    }

    public Rect Bounds { get; }

    public float Distance(Vector2 point)
    {
        var u = Math.Clamp(point.X - 0.5f, 0f, width - 1f);
        var v = Math.Clamp(point.Y - 0.5f, 0f, height - 1f);
        var x0 = Math.Min((int)u, width - 2);
        var y0 = Math.Min((int)v, height - 2);
        var fx = u - x0;
        var fy = v - y0;
        var i = (y0 * width) + x0;
        var top = distances[i] + ((distances[i + 1] - distances[i]) * fx);
        var bottom = distances[i + width] + ((distances[i + width + 1] - distances[i + width]) * fx);
        return top + ((bottom - top) * fy);
    }
}
