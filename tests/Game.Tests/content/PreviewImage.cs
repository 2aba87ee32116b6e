/*
 * Holds a picture as rows of pixels from the top and blends sprites into it in call order.
 * DrawInWorld turns a world position into a top-left corner and a scale, then hands over to the
 * sprite Draw. Both Draw methods map each target pixel back to a texel position, read it through
 * Sample and Texel, and mix it in with Blend. Whatever falls outside the picture is skipped.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;

/// <summary>A test-side picture to lay sprites out on (scaled, alpha-blended) for looking at the art.</summary>
internal sealed class PreviewImage(int width, int height)
{
    public int Width { get; } = width;

    public int Height { get; } = height;

    public Color32[] Pixels { get; } = new Color32[width * height];

    public void FillChecker(Color32 a, Color32 b, int cell)
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                // With 16-pixel cells, pixel (20, 5) lies in cell (1, 0), whose sum is odd, so it
                // takes colour b.
                Pixels[(y * Width) + x] = ((x / cell) + (y / cell)) % 2 == 0 ? a : b;
            }
        }
    }

    /// <summary>Draws a sprite with its top-left corner at <paramref name="topLeft"/>, <paramref name="scale"/> texels per pixel, sampled bilinearly.</summary>
    public void Draw(Sprite sprite, Vector2 topLeft, float scale, bool flipX = false)
    {
        var region = sprite.Region;
        // A scale of 2 turns 100 texels into 200 pixels. Sizes are cut to whole pixels, so a
        // result below one draws nothing.
        var w = (int)(region.Width * scale);
        var h = (int)(region.Height * scale);
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var px = (int)topLeft.X + x;
                var py = (int)topLeft.Y + y;
                if (px < 0 || py < 0 || px >= Width || py >= Height)
                {
                    continue;
                }
                // Works from pixel centres: at scale 2 the first pixel maps to -0.25, a blend that
                // leans towards texel 0. Flipping counts the centres from the right edge instead.
                var u = ((flipX ? w - x - 0.5f : x + 0.5f) / scale) - 0.5f + region.X;
                var v = ((y + 0.5f) / scale) - 0.5f + region.Y;
                Blend(ref Pixels[(py * Width) + px], Sample(sprite.Texture, u, v, region));
            }
        }
    }

    /// <summary>Draws one of the engine's sprite commands, tinted, at <paramref name="zoom"/> times its view size.</summary>
    public void Draw(in DrawCommand command, float zoom)
    {
        var quad = command.QuadRect;
        var x0 = (int)(quad.X * zoom);
        var y0 = (int)(quad.Y * zoom);
        var w = (int)(quad.Width * zoom);
        var h = (int)(quad.Height * zoom);
        var tint = new Vector4(command.Color.R, command.Color.G, command.Color.B, command.Color.A);
        // The loops are limited to the picture, but u and v are measured from the unclipped
        // corner, so a quad that is partly outside keeps its alignment.
        for (var y = Math.Max(0, y0); y < Math.Min(Height, y0 + h); y++)
        {
            for (var x = Math.Max(0, x0); x < Math.Min(Width, x0 + w); x++)
            {
                var u = command.Source.X + (((x - x0 + 0.5f) / w) * command.Source.Width) - 0.5f;
                var v = command.Source.Y + (((y - y0 + 0.5f) / h) * command.Source.Height) - 0.5f;
                // A command without a texture is drawn as plain white, which leaves just the tint.
                var texel = command.Texture == null ? Vector4.One : Sample(command.Texture, u, v, command.Source);
                Blend(ref Pixels[(y * Width) + x], texel * tint);
            }
        }
    }

    /// <summary>Draws a sprite as the engine would place it: its pivot at <paramref name="world"/>, 1 world unit = <paramref name="pixelsPerUnit"/> pixels, y up from <paramref name="origin"/>.</summary>
    public void DrawInWorld(Sprite sprite, Vector2 world, float objectScale, Vector2 origin, float pixelsPerUnit, bool flipX = false)
    {
        // A sprite with 100 texels per unit, shown at object scale 2 and 75 pixels per unit, is
        // drawn at 1.5.
        var scale = objectScale * pixelsPerUnit / sprite.PixelsPerUnit;
        var size = sprite.Region.Size * scale;
        // The pivot is a fraction measured from the bottom, while rows count from the top, hence
        // the 1 - Y.
        var pivotPixels = new Vector2(sprite.Pivot.X * size.X, (1f - sprite.Pivot.Y) * size.Y);
        var at = origin + new Vector2(world.X, -world.Y) * pixelsPerUnit - pivotPixels;
        Draw(sprite, at, scale, flipX);
    }

    private static Vector4 Sample(Texture texture, float u, float v, Rect region)
    {
        // Floor matters below zero: -0.25 must give texel -1 with weight 0.75, where a plain cast
        // would give 0 and a negative weight.
        var x0 = (int)MathF.Floor(u);
        var y0 = (int)MathF.Floor(v);
        var fx = u - x0;
        var fy = v - y0;
        var top = Vector4.Lerp(Texel(texture, x0, y0, region), Texel(texture, x0 + 1, y0, region), fx);
        var bottom = Vector4.Lerp(Texel(texture, x0, y0 + 1, region), Texel(texture, x0 + 1, y0 + 1, region), fx);
        return Vector4.Lerp(top, bottom, fy);
    }

    private static Vector4 Texel(Texture texture, int x, int y, Rect region)
    {
        // Clamping to the region repeats the edge texels, so neighbours in the same texture cannot
        // bleed in.
        x = Math.Clamp(x, (int)region.X, (int)region.XMax - 1);
        y = Math.Clamp(y, (int)region.Y, (int)region.YMax - 1);
        var c = texture.GetPixel(x, y);
        return new Vector4(c.R, c.G, c.B, c.A) / 255f;
    }

    private static void Blend(ref Color32 target, Vector4 source)
    {
        // Mixes by the source's alpha alone, which is exact over an opaque target:
        // half-transparent white over black gives 128.
        var a = source.W;
        var t = new Vector4(target.R, target.G, target.B, target.A) / 255f;
        var rgb = (new Vector3(source.X, source.Y, source.Z) * a) + (new Vector3(t.X, t.Y, t.Z) * (1f - a));
        var alpha = a + (t.W * (1f - a));
        target = new Color32(ToByte(rgb.X), ToByte(rgb.Y), ToByte(rgb.Z), ToByte(alpha));
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
