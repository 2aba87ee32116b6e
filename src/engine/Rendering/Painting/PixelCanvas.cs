using System.Numerics;

namespace Engine.Rendering.Painting;

/// <summary>
/// A float RGBA canvas that procedural pictures are painted on, then turned into textures. Pixels are kept premultiplied so
/// layered soft edges blend without fringes; rows run top to bottom, like texture rows.
/// </summary>
public sealed class PixelCanvas
{
    // Bilinear sampling reads one texel past an edge, more when a sprite is drawn smaller.
    private const int EdgeBleedPasses = 2;

    private const int Tile = 8;

    // Ellipse distances are estimates that can change a little faster than one pixel per pixel.
    private const float TileReach = 2f;

    private readonly Vector4[] pixels;

    public PixelCanvas(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"canvas size must be positive, got {width}x{height}");
        }
        Width = width;
        Height = height;
        pixels = new Vector4[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => Size / 2f;

    /// <param name="feather">Edge softness in pixels: 1 is a crisp anti-aliased edge, more gives a soft glow.</param>
    public void Fill<TShape, TPaint>(in TShape shape, in TPaint paint, float feather = 1f, BlendMode blend = BlendMode.Normal)
        where TShape : IShape
        where TPaint : IPaint
    {
        feather = MathF.Max(feather, 1f);
        var bounds = shape.Bounds;
        var margin = (feather / 2f) + 1f;
        var x0 = Math.Max(0, (int)MathF.Floor(bounds.X - margin));
        var y0 = Math.Max(0, (int)MathF.Floor(bounds.Y - margin));
        var x1 = Math.Min(Width, (int)MathF.Ceiling(bounds.XMax + margin));
        var y1 = Math.Min(Height, (int)MathF.Ceiling(bounds.YMax + margin));
        for (var ty = y0; ty < y1; ty += Tile)
        {
            for (var tx = x0; tx < x1; tx += Tile)
            {
                FillTile(shape, paint, feather, blend, tx, ty, Math.Min(tx + Tile, x1), Math.Min(ty + Tile, y1));
            }
        }
    }

    public void Fill<TShape>(in TShape shape, Color color, float feather = 1f, BlendMode blend = BlendMode.Normal)
        where TShape : IShape => Fill(shape, new SolidPaint(color), feather, blend);

    /// <summary>Straight-alpha colour of one pixel.</summary>
    public Color32 GetPixel(int x, int y) => ToColor32(pixels[(y * Width) + x]);

    /// <summary>The picture as a texture: straight alpha, with colour bled into fully clear pixels so smooth scaling shows no dark seams.</summary>
    public Texture ToTexture(string name)
    {
        var texture = new Texture(Width, Height, name);
        WriteColor32(texture.Pixels);
        texture.Apply();
        return texture;
    }

    private void WriteColor32(Color32[] target)
    {
        for (var i = 0; i < pixels.Length; i++)
        {
            target[i] = ToColor32(pixels[i]);
        }
        var scratch = new Color32[target.Length];
        for (var pass = 0; pass < EdgeBleedPasses; pass++)
        {
            Array.Copy(target, scratch, target.Length);
            BleedIntoClearPixels(scratch, target);
        }
    }

    /// <summary>
    /// One tile of a fill. Distances change by at most about a pixel per pixel, so one distance at the
    /// tile's centre tells whether the whole tile lies outside the shape (skipped) or deep inside it
    /// (covered without measuring each pixel).
    /// </summary>
    private void FillTile<TShape, TPaint>(in TShape shape, in TPaint paint, float feather, BlendMode blend, int x0, int y0, int x1, int y1)
        where TShape : IShape
        where TPaint : IPaint
    {
        var center = new Vector2((x0 + x1) / 2f, (y0 + y1) / 2f);
        var reach = (TileReach * MathF.Sqrt(((x1 - x0) * (x1 - x0)) + ((y1 - y0) * (y1 - y0))) / 2f) + (feather / 2f) + 0.5f;
        var centerDistance = shape.Distance(center);
        if (centerDistance > reach)
        {
            return;
        }
        var inside = centerDistance < -reach;
        for (var y = y0; y < y1; y++)
        {
            var row = y * Width;
            for (var x = x0; x < x1; x++)
            {
                var point = new Vector2(x + 0.5f, y + 0.5f);
                var coverage = inside ? 1f : Coverage(shape.Distance(point), feather);
                if (coverage <= 0f)
                {
                    continue;
                }
                var color = paint.ColorAt(point);
                var alpha = color.W * coverage;
                if (alpha > 0f)
                {
                    Blend(ref pixels[row + x], new Vector4(color.X * alpha, color.Y * alpha, color.Z * alpha, alpha), blend);
                }
            }
        }
    }

    private static float Coverage(float distance, float feather)
    {
        var t = Math.Clamp(0.5f - (distance / feather), 0f, 1f);
        return feather <= 1f ? t : t * t * (3f - (2f * t));
    }

    private static void Blend(ref Vector4 target, Vector4 source, BlendMode blend)
    {
        target = blend == BlendMode.Add
            ? new Vector4(target.X + source.X, target.Y + source.Y, target.Z + source.Z, target.W + (source.W * (1f - target.W)))
            : source + (target * (1f - source.W));
    }

    private static Color32 ToColor32(Vector4 premultiplied)
    {
        var alpha = Math.Clamp(premultiplied.W, 0f, 1f);
        if (alpha <= 0f)
        {
            return default;
        }
        return new Color32(ToByte(premultiplied.X / alpha), ToByte(premultiplied.Y / alpha), ToByte(premultiplied.Z / alpha), ToByte(alpha));
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>Colours the clear pixels of <paramref name="image"/> from their neighbours in <paramref name="source"/>, a copy of it.</summary>
    private void BleedIntoClearPixels(Color32[] source, Color32[] image)
    {
        var (first, last) = ColoredSpans(source);
        for (var y = 0; y < Height; y++)
        {
            // Only pixels next to a coloured one can take colour: scan the rows' coloured spans, widened by one.
            var from = Width;
            var to = -1;
            for (var ny = Math.Max(0, y - 1); ny <= Math.Min(Height - 1, y + 1); ny++)
            {
                from = Math.Min(from, first[ny] - 1);
                to = Math.Max(to, last[ny] + 1);
            }
            for (var x = Math.Max(0, from); x <= Math.Min(Width - 1, to); x++)
            {
                var i = (y * Width) + x;
                if (source[i].A == 0)
                {
                    image[i] = AverageOfNeighbours(source, x, y);
                }
            }
        }
    }

    /// <summary>Per row, the first and last pixel that holds colour (Width and -1 for a row without any).</summary>
    private (int[] First, int[] Last) ColoredSpans(Color32[] image)
    {
        var first = new int[Height];
        var last = new int[Height];
        for (var y = 0; y < Height; y++)
        {
            first[y] = Width;
            last[y] = -1;
            for (var x = 0; x < Width; x++)
            {
                if (HoldsColor(image[(y * Width) + x]))
                {
                    first[y] = Math.Min(first[y], x);
                    last[y] = x;
                }
            }
        }
        return (first, last);
    }

    // Painted pixels, and clear ones an earlier pass has coloured.
    private static bool HoldsColor(Color32 c) => c.A > 0 || c.R + c.G + c.B > 0;

    private Color32 AverageOfNeighbours(Color32[] source, int x, int y)
    {
        int r = 0, g = 0, b = 0, n = 0;
        for (var dy = -1; dy <= 1; dy++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                var nx = x + dx;
                var ny = y + dy;
                if (nx < 0 || ny < 0 || nx >= Width || ny >= Height)
                {
                    continue;
                }
                var c = source[(ny * Width) + nx];
                if (HoldsColor(c))
                {
                    r += c.R;
                    g += c.G;
                    b += c.B;
                    n++;
                }
            }
        }
        return n == 0 ? default : new Color32((byte)(r / n), (byte)(g / n), (byte)(b / n), 0);
    }
}
