namespace Engine.Rendering;

/// <summary>
/// Pixel data made in code (the game draws its own art). Rows run top to bottom. Backends upload a
/// texture once and again only when <see cref="Version"/> changes.
/// </summary>
public sealed class Texture
{
    private static int nextId;

    public Texture(int width, int height, string name = "")
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"texture size must be positive, got {width}x{height}");
        }
        Width = width;
        Height = height;
        Name = name;
        Pixels = new Color32[width * height];
        Id = Interlocked.Increment(ref nextId);
    }

    public Texture(int width, int height, Color32[] pixels, string name = "")
        : this(width, height, name)
    {
        if (pixels.Length != width * height)
        {
            throw new ArgumentException($"expected {width * height} pixels, got {pixels.Length}", nameof(pixels));
        }
        Array.Copy(pixels, Pixels, pixels.Length);
    }

    public int Id { get; }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Row-major, top row first.</summary>
    public Color32[] Pixels { get; }

    /// <summary>Smooth scaling; off gives crisp pixel art.</summary>
    public bool Bilinear { get; set; } = true;

    public int Version { get; private set; }

    public Color32 GetPixel(int x, int y) => Pixels[(y * Width) + x];

    public void SetPixel(int x, int y, Color32 color) => Pixels[(y * Width) + x] = color;

    /// <summary>Call after changing pixels so backends upload them again.</summary>
    public void Apply() => Version++;
}
