using System.Collections.Concurrent;
using Engine.Rendering;

namespace Engine.Services;

/// <summary>The house adverts' pictures, drawn in code once per colour: shaded balls like the game's.</summary>
internal static class ServiceArt
{
    private const int BallPixels = 96;
    // Shared by every loop; loops may run on several threads at once (tests do).
    private static readonly ConcurrentDictionary<Color, Sprite> Balls = new();

    public static Sprite Ball(Color colour) =>
        Balls.GetOrAdd(colour, static c => Sprite.FromTexture(PaintBall(c), name: "service ball"));

    private static Texture PaintBall(Color colour)
    {
        var texture = new Texture(BallPixels, BallPixels, "service ball");
        var centre = (BallPixels - 1) / 2f;
        var radius = (BallPixels / 2f) - 1f;
        for (var y = 0; y < BallPixels; y++)
        {
            for (var x = 0; x < BallPixels; x++)
            {
                texture.SetPixel(x, y, Shade(colour, (x - centre) / radius, (y - centre) / radius, radius));
            }
        }
        texture.Apply();
        return texture;
    }

    // Lit from the upper left (texture rows run downwards), with a soft highlight and an anti-aliased rim.
    private static Color32 Shade(Color colour, float dx, float dy, float radius)
    {
        var distance = MathF.Sqrt((dx * dx) + (dy * dy));
        var coverage = Math.Clamp(((1f - distance) * radius) + 0.5f, 0f, 1f);
        if (coverage <= 0f)
        {
            return default;
        }
        var depth = MathF.Sqrt(MathF.Max(0f, 1f - (distance * distance)));
        var light = Math.Clamp((-0.45f * dx) - (0.55f * dy) + (0.7f * depth), 0f, 1f);
        var lit = colour * (0.45f + (0.65f * light));
        var hx = dx + 0.35f;
        var hy = dy + 0.4f;
        var spot = MathF.Max(0f, 1f - (MathF.Sqrt((hx * hx) + (hy * hy)) / 0.35f));
        return Color.Lerp(lit, Color.White, spot * spot * 0.8f).WithAlpha(coverage).ToColor32();
    }
}
