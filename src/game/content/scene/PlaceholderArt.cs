using System.Numerics;
using Engine;
using Engine.Rendering;

/// <summary>
/// Plain sprites for the play field until the game's art library is in: discs, boxes and rings in
/// flat colours, painted into textures at start-up.
/// </summary>
internal static class PlaceholderArt
{
    private const float PixelsPerUnit = 64f;

    /// <summary>A disc <paramref name="units"/> across with a lighter highlight, pivot at its centre.</summary>
    public static Sprite Disc(float units, Color color)
    {
        var size = Pixels(units);
        var radius = size / 2f;
        var highlight = Color.Lerp(color, Color.White, 0.45f);
        return Paint(size, size, new Vector2(0.5f, 0.5f), (x, y) =>
        {
            var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(radius));
            if (d > radius)
            {
                return Color.Clear;
            }
            var shine = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(radius * 0.65f)) < radius * 0.3f;
            return shine ? highlight : color;
        });
    }

    /// <summary>A ring <paramref name="units"/> across, pivot at its centre.</summary>
    public static Sprite Ring(float units, Color color)
    {
        var size = Pixels(units);
        var radius = size / 2f;
        return Paint(size, size, new Vector2(0.5f, 0.5f), (x, y) =>
        {
            var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(radius));
            return d <= radius && d >= radius * 0.7f ? color : Color.Clear;
        });
    }

    /// <summary>A filled box; <paramref name="pivot"/> in the world convention, (0, 0) bottom-left.</summary>
    public static Sprite Box(float widthUnits, float heightUnits, Color color, Vector2 pivot) =>
        Paint(Pixels(widthUnits), Pixels(heightUnits), pivot, (_, _) => color);

    /// <summary>From <paramref name="top"/> to <paramref name="bottom"/>, pivot at its centre.</summary>
    public static Sprite Gradient(float widthUnits, float heightUnits, Color top, Color bottom)
    {
        var height = Pixels(heightUnits);
        return Paint(Pixels(widthUnits), height, new Vector2(0.5f, 0.5f), (_, y) => Color.Lerp(top, bottom, y / (float)Math.Max(height - 1, 1)));
    }

    private static int Pixels(float units) => Math.Max(1, (int)MathF.Round(units * PixelsPerUnit));

    private static Sprite Paint(int width, int height, Vector2 pivot, Func<int, int, Color> colorAt)
    {
        var pixels = new Color32[width * height];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                pixels[(y * width) + x] = colorAt(x, y).ToColor32();
            }
        }
        var texture = new Texture(width, height, pixels);
        return new Sprite(texture, new Rect(0, 0, width, height), pivot, PixelsPerUnit);
    }
}
