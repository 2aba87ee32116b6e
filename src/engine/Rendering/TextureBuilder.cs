using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Paints a texture in code: shapes with smooth edges, shaded balls, gradients and single pixels.
/// Coordinates are texel units from the top-left, y down, as texture rows are stored. Every Fill
/// paints over what is there by its alpha; <see cref="Clear"/> and <see cref="SetPixel"/> replace.
/// </summary>
public sealed class TextureBuilder
{
    // Light for shaded balls: from the upper left, towards the viewer.
    private static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(-0.45f, -0.55f, 0.7f));
    private static readonly Vector3 HalfVector = Vector3.Normalize(LightDirection + Vector3.UnitZ);

    private readonly Color[] pixels;

    public TextureBuilder(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"texture size must be positive, got {width}x{height}");
        }
        Width = width;
        Height = height;
        pixels = new Color[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    public Color GetPixel(int x, int y) => pixels[(y * Width) + x];

    public TextureBuilder Clear(Color color)
    {
        Array.Fill(pixels, color);
        return this;
    }

    /// <summary>Replaces one texel; outside the texture nothing happens.</summary>
    public TextureBuilder SetPixel(int x, int y, Color color)
    {
        if (Inside(x, y))
        {
            pixels[(y * Width) + x] = color;
        }
        return this;
    }

    /// <summary>Paints one texel over what is there; outside the texture nothing happens.</summary>
    public TextureBuilder BlendPixel(int x, int y, Color color)
    {
        if (Inside(x, y))
        {
            Blend(x, y, color, 1f);
        }
        return this;
    }

    public TextureBuilder FillRect(Rect area, Color color) => FillRoundedRect(area, 0f, color);

    /// <summary>A rectangle whose corners are quarter circles of <paramref name="cornerRadius"/> (capped at half its shorter side).</summary>
    public TextureBuilder FillRoundedRect(Rect area, float cornerRadius, Color color)
    {
        var centre = area.Center;
        var half = area.Size / 2f;
        var radius = Math.Clamp(cornerRadius, 0f, MathF.Min(half.X, half.Y));
        return Paint(area, p => Coverage(RoundedRectDistance(p - centre, half, radius)), _ => color);
    }

    public TextureBuilder FillCircle(Vector2 centre, float radius, Color color) =>
        Paint(Around(centre, radius), p => Coverage(Vector2.Distance(p, centre) - radius), _ => color);

    /// <summary>A ball lit from the upper left: darker towards its lower right rim, with a highlight of strength <paramref name="shine"/> (0 to 1).</summary>
    public TextureBuilder FillShadedCircle(Vector2 centre, float radius, Color baseColor, float shine = 0.6f) =>
        Paint(Around(centre, radius), p => Coverage(Vector2.Distance(p, centre) - radius), p => Shade(p, centre, radius, baseColor, shine));

    /// <summary>From <paramref name="top"/> at the area's top edge to <paramref name="bottom"/> at its bottom edge.</summary>
    public TextureBuilder FillVerticalGradient(Rect area, Color top, Color bottom)
    {
        var height = MathF.Max(area.Height, float.Epsilon);
        return Paint(area, p => Coverage(RoundedRectDistance(p - area.Center, area.Size / 2f, 0f)), p => Color.Lerp(top, bottom, (p.Y - area.Y) / height));
    }

    /// <summary>
    /// A disc fading from <paramref name="inner"/> at the centre to <paramref name="outer"/> at the rim;
    /// <paramref name="falloffPower"/> above 1 keeps the centre strong longer.
    /// </summary>
    public TextureBuilder FillRadialGradient(Vector2 centre, float radius, Color inner, Color outer, float falloffPower = 1f)
    {
        var r = MathF.Max(radius, float.Epsilon);
        return Paint(
            Around(centre, radius),
            p => Coverage(Vector2.Distance(p, centre) - radius),
            p => Color.Lerp(outer, inner, MathF.Pow(1f - MathF.Min(Vector2.Distance(p, centre) / r, 1f), falloffPower)));
    }

    public Texture ToTexture(string name = "")
    {
        var texture = new Texture(Width, Height, name);
        for (var i = 0; i < pixels.Length; i++)
        {
            texture.Pixels[i] = pixels[i].ToColor32();
        }
        texture.Apply();
        return texture;
    }

    public Sprite ToSprite(float pixelsPerUnit = 100f, string name = "") => Sprite.FromTexture(ToTexture(name), pixelsPerUnit, name);

    private static float Coverage(float signedDistance) => Math.Clamp(0.5f - signedDistance, 0f, 1f);

    /// <summary>Distance from the outline of a rounded box centred on the origin; negative inside.</summary>
    private static float RoundedRectDistance(Vector2 p, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p) - (half - new Vector2(radius));
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    private static Color Shade(Vector2 p, Vector2 centre, float radius, Color baseColor, float shine)
    {
        var n2 = (p - centre) / radius;
        var normal = new Vector3(n2, MathF.Sqrt(MathF.Max(0f, 1f - n2.LengthSquared())));
        var diffuse = MathF.Max(0f, Vector3.Dot(normal, LightDirection));
        var lit = new Color(baseColor.R * (0.35f + (0.65f * diffuse)), baseColor.G * (0.35f + (0.65f * diffuse)), baseColor.B * (0.35f + (0.65f * diffuse)), baseColor.A);
        var highlight = MathF.Pow(MathF.Max(0f, Vector3.Dot(normal, HalfVector)), 20f) * Math.Clamp(shine, 0f, 1f);
        return Color.Lerp(lit, Color.White.WithAlpha(baseColor.A), highlight);
    }

    private static Rect Around(Vector2 centre, float radius) => Rect.FromCenter(centre, new Vector2((2f * radius) + 2f, (2f * radius) + 2f));

    private bool Inside(int x, int y) => (uint)x < (uint)Width && (uint)y < (uint)Height;

    /// <summary>Paints every texel of <paramref name="area"/> (grown by a texel for smooth edges) whose centre the shape covers.</summary>
    private TextureBuilder Paint(Rect area, Func<Vector2, float> coverage, Func<Vector2, Color> colorAt)
    {
        var x0 = Math.Max(0, (int)MathF.Floor(area.X) - 1);
        var y0 = Math.Max(0, (int)MathF.Floor(area.Y) - 1);
        var x1 = Math.Min(Width - 1, (int)MathF.Ceiling(area.XMax) + 1);
        var y1 = Math.Min(Height - 1, (int)MathF.Ceiling(area.YMax) + 1);
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var cover = coverage(p);
                if (cover > 0f)
                {
                    Blend(x, y, colorAt(p), cover);
                }
            }
        }
        return this;
    }

    /// <summary>Straight-alpha "source over" of <paramref name="source"/> weighted by <paramref name="cover"/>.</summary>
    private void Blend(int x, int y, Color source, float cover)
    {
        ref var target = ref pixels[(y * Width) + x];
        var sa = Math.Clamp(source.A * cover, 0f, 1f);
        var outA = sa + (target.A * (1f - sa));
        if (outA <= 0f)
        {
            target = Color.Clear;
            return;
        }
        var keep = target.A * (1f - sa);
        target = new Color(
            ((source.R * sa) + (target.R * keep)) / outA,
            ((source.G * sa) + (target.G * keep)) / outA,
            ((source.B * sa) + (target.B * keep)) / outA,
            outA);
    }
}
