using System.Buffers;

namespace Engine.Rendering;

/// <summary>
/// Soft copies of a picture: three box passes each way, close to a Gaussian, on premultiplied
/// colour so transparent texels do not darken the edges, with the border texels repeated outward.
/// </summary>
public static class TextureBlur
{
    private const int Passes = 3;

    /// <summary>How far the blur of <paramref name="radius"/> spreads a texel: each of the passes spreads it by the radius.</summary>
    public static int SpreadOf(int radius) => Passes * radius;

    /// <summary>
    /// A new texture: <paramref name="source"/> blurred over <paramref name="radius"/> texels (0 gives a
    /// plain copy), with <paramref name="padding"/> texels added on every side (the border texels
    /// repeated outward) so the softened edge has room; the source's texel (x, y) is at (x + padding, y + padding).
    /// </summary>
    public static Texture Blurred(Texture source, int radius, int padding = 0)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentOutOfRangeException.ThrowIfNegative(radius);
        ArgumentOutOfRangeException.ThrowIfNegative(padding);
        var w = source.Width + (2 * padding);
        var h = source.Height + (2 * padding);
        // The working channels are large and short-lived: borrowed, so making variant after variant does not churn the heap.
        var length = w * h * 4;
        var a = ArrayPool<int>.Shared.Rent(length);
        var b = ArrayPool<int>.Shared.Rent(length);
        try
        {
            Premultiply(source, padding, a);
            for (var pass = 0; pass < Passes && radius > 0; pass++)
            {
                BoxPass(a, b, w, h, radius, horizontal: true);
                BoxPass(b, a, w, h, radius, horizontal: false);
            }
            var result = new Texture(w, h, $"{source.Name} blurred {radius}") { Bilinear = source.Bilinear };
            Unpremultiply(a, result.Pixels);
            return result;
        }
        finally
        {
            ArrayPool<int>.Shared.Return(a);
            ArrayPool<int>.Shared.Return(b);
        }
    }

    private static void Premultiply(Texture source, int padding, int[] channels)
    {
        var w = source.Width + (2 * padding);
        var h = source.Height + (2 * padding);
        for (var y = 0; y < h; y++)
        {
            var sy = Math.Clamp(y - padding, 0, source.Height - 1);
            for (var x = 0; x < w; x++)
            {
                var p = source.GetPixel(Math.Clamp(x - padding, 0, source.Width - 1), sy);
                var k = ((y * w) + x) * 4;
                channels[k] = p.R * p.A;
                channels[k + 1] = p.G * p.A;
                channels[k + 2] = p.B * p.A;
                channels[k + 3] = p.A * 255;
            }
        }
    }

    private static void Unpremultiply(int[] channels, Color32[] pixels)
    {
        for (var i = 0; i < pixels.Length; i++)
        {
            var k = i * 4;
            var alpha = channels[k + 3];
            if (alpha <= 0)
            {
                pixels[i] = default;
                continue;
            }
            pixels[i] = new Color32(
                Unpremultiplied(channels[k], alpha),
                Unpremultiplied(channels[k + 1], alpha),
                Unpremultiplied(channels[k + 2], alpha),
                (byte)Math.Min(255, (alpha + 127) / 255));
        }
    }

    private static byte Unpremultiplied(int channel, int alpha) => (byte)Math.Min(255f, MathF.Round(channel * 255f / alpha));

    // A running sum along each row (or column): every texel costs the same whatever the radius.
    private static void BoxPass(int[] from, int[] to, int w, int h, int radius, bool horizontal)
    {
        var lines = horizontal ? h : w;
        var length = horizontal ? w : h;
        var step = horizontal ? 4 : w * 4;
        var window = (2 * radius) + 1;
        Span<long> sum = stackalloc long[4];
        for (var line = 0; line < lines; line++)
        {
            var origin = horizontal ? line * w * 4 : line * 4;
            for (var c = 0; c < 4; c++)
            {
                long s = 0;
                for (var i = -radius; i <= radius; i++)
                {
                    s += from[origin + (Math.Clamp(i, 0, length - 1) * step) + c];
                }
                sum[c] = s;
            }
            for (var i = 0; i < length; i++)
            {
                var at = origin + (i * step);
                var leaving = origin + (Math.Clamp(i - radius, 0, length - 1) * step);
                var entering = origin + (Math.Clamp(i + radius + 1, 0, length - 1) * step);
                for (var c = 0; c < 4; c++)
                {
                    to[at + c] = (int)(sum[c] / window);
                    sum[c] += from[entering + c] - from[leaving + c];
                }
            }
        }
    }
}
