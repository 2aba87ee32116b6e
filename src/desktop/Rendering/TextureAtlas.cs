using Engine;
using Raylib_cs;
using EngineTexture = Engine.Rendering.Texture;

namespace Zorbix.Desktop.Rendering;

/// <summary>
/// Small engine textures packed into shared pages, smooth and crisp ones apart (a page has one
/// filter). Each is stored with its edge texels repeated around it, so smooth scaling never picks up
/// a neighbour. When every page is full the atlas starts over and textures come back as they are drawn.
/// </summary>
internal sealed unsafe class TextureAtlas : IDisposable
{
    /// <summary>Larger textures get a texture of their own.</summary>
    public const int MaxSide = 512;

    /// <summary>Texels repeated around each texture.</summary>
    public const int Padding = 2;

    private const int MaxPagesPerFilter = 4;

    private readonly List<AtlasPage> pages = new();
    private readonly Action drawPending;
    private Color32[] scratch = Array.Empty<Color32>();

    /// <param name="drawPending">Draws everything batched so far, before texels change under it.</param>
    public TextureAtlas(Action drawPending) => this.drawPending = drawPending;

    /// <summary>Called before the atlas starts over, so everyone holding places in it can drop them.</summary>
    public Action? Resetting { get; set; }

    public static bool Fits(EngineTexture texture) => texture.Width <= MaxSide && texture.Height <= MaxSide;

    /// <summary>Finds room for <paramref name="texture"/>, writes it there and gives the page and where its texels start.</summary>
    public bool TryAdd(EngineTexture texture, out AtlasPage page, out int x, out int y) =>
        TryAdd(texture, texture.Bilinear, out page, out x, out y);

    /// <summary>The same on a page of the filter asked for, whatever the texture's own.</summary>
    public bool TryAdd(EngineTexture texture, bool bilinear, out AtlasPage page, out int x, out int y)
    {
        var width = texture.Width + (2 * Padding);
        var height = texture.Height + (2 * Padding);
        if (!TryPlace(bilinear, width, height, out page, out x, out y))
        {
            Reset();
            if (!TryPlace(bilinear, width, height, out page, out x, out y))
            {
                return false;
            }
        }
        x += Padding;
        y += Padding;
        Write(page, x, y, texture);
        return true;
    }

    /// <summary>Writes <paramref name="texture"/>'s current pixels (and their padding) at its place.</summary>
    public void Write(AtlasPage page, int x, int y, EngineTexture texture)
    {
        var width = texture.Width + (2 * Padding);
        var height = texture.Height + (2 * Padding);
        if (scratch.Length < width * height)
        {
            scratch = new Color32[MaxSide * MaxSide * 2];
        }
        var pixels = texture.Pixels;
        for (var py = 0; py < height; py++)
        {
            var row = Math.Clamp(py - Padding, 0, texture.Height - 1) * texture.Width;
            for (var px = 0; px < width; px++)
            {
                scratch[(py * width) + px] = pixels[row + Math.Clamp(px - Padding, 0, texture.Width - 1)];
            }
        }
        // Quads already batched this frame must be drawn before texels change under them.
        drawPending();
        fixed (Color32* data = scratch)
        {
            Raylib.UpdateTextureRec(page.Texture, new Rectangle(x - Padding, y - Padding, width, height), data);
        }
    }

    public void Dispose()
    {
        foreach (var page in pages)
        {
            page.Dispose();
        }
        pages.Clear();
    }

    private bool TryPlace(bool bilinear, int width, int height, out AtlasPage page, out int x, out int y)
    {
        var count = 0;
        foreach (var candidate in pages)
        {
            if (candidate.Bilinear != bilinear)
            {
                continue;
            }
            count++;
            if (candidate.Packer.TryPlace(width, height, out x, out y))
            {
                page = candidate;
                return true;
            }
        }
        x = y = 0;
        page = null!;
        if (count >= MaxPagesPerFilter || AtlasPage.Create(bilinear) is not { } created)
        {
            return false;
        }
        pages.Add(created);
        page = created;
        return created.Packer.TryPlace(width, height, out x, out y);
    }

    private void Reset()
    {
        drawPending();
        Resetting?.Invoke();
        foreach (var page in pages)
        {
            page.Packer.Clear();
        }
    }
}
