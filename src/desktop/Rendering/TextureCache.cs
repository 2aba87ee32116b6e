using Engine;
using Engine.Diagnostics;
using Raylib_cs;
using EngineTexture = Engine.Rendering.Texture;

namespace Zorbix.Desktop.Rendering;

/// <summary>
/// Engine textures on the graphics card by <see cref="EngineTexture.Id"/>: uploaded on first use
/// (small ones into a shared atlas, so they batch), written again when their version changes, and
/// let go some frames after the engine dropped them.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private const int SweepEveryFrames = 600;

    private readonly Dictionary<int, GpuTexture> entries = new();
    // Crisp copies of smooth textures, for drawing texel for pixel.
    private readonly Dictionary<int, GpuTexture> crispTwins = new();
    private readonly List<int> dropped = new();
    private readonly TextureAtlas atlas;
    private readonly Action drawPending;
    private int framesSinceSweep;

    /// <param name="drawPending">Draws everything batched so far, before texels change under it.</param>
    public TextureCache(Action drawPending)
    {
        this.drawPending = drawPending;
        atlas = new TextureAtlas(drawPending) { Resetting = ForgetAtlasPlaces };
    }

    /// <summary>After the atlas started over: places in it given out before are gone.</summary>
    public Action? AtlasReset { get; set; }

    public int Count => entries.Count;

    public GpuTexture Get(EngineTexture texture)
    {
        if (!entries.TryGetValue(texture.Id, out var entry))
        {
            entry = new GpuTexture(texture);
            Place(entry, texture);
            entries.Add(texture.Id, entry);
            return entry;
        }
        if (entry.Bilinear != texture.Bilinear)
        {
            ChangeFilter(entry, texture);
        }
        if (entry.Version != texture.Version)
        {
            Rewrite(entry, texture);
        }
        return entry;
    }

    /// <summary>
    /// <paramref name="texture"/>'s texels on a crisp (point-filtered) page: a smooth texture gets a
    /// copy there on first use. Null when it is too big for the atlas or finds no room.
    /// </summary>
    public GpuTexture? GetCrisp(EngineTexture texture)
    {
        if (!texture.Bilinear)
        {
            return Get(texture);
        }
        if (crispTwins.TryGetValue(texture.Id, out var twin))
        {
            if (twin.Version != texture.Version)
            {
                Rewrite(twin, texture);
            }
            return twin;
        }
        if (!TextureAtlas.Fits(texture) || !atlas.TryAdd(texture, bilinear: false, out var page, out var x, out var y))
        {
            return null;
        }
        twin = new GpuTexture(texture) { Bilinear = false, Handle = page.Texture, Page = page, OffsetX = x, OffsetY = y };
        crispTwins.Add(texture.Id, twin);
        return twin;
    }

    public void EndFrame()
    {
        if (++framesSinceSweep < SweepEveryFrames)
        {
            return;
        }
        framesSinceSweep = 0;
        foreach (var (id, entry) in entries)
        {
            if (!entry.Owner.TryGetTarget(out _))
            {
                dropped.Add(id);
            }
        }
        foreach (var id in dropped)
        {
            entries.Remove(id, out var entry);
            Release(entry!);
        }
        dropped.Clear();
        // Twins live on atlas pages: nothing of theirs to unload.
        foreach (var (id, twin) in crispTwins)
        {
            if (!twin.Owner.TryGetTarget(out _))
            {
                dropped.Add(id);
            }
        }
        foreach (var id in dropped)
        {
            crispTwins.Remove(id);
        }
        dropped.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
        {
            Release(entry);
        }
        entries.Clear();
        crispTwins.Clear();
        atlas.Dispose();
    }

    /// <summary>Uploads RGBA pixels, top row first (Raylib's order too), as a texture of their own.</summary>
    internal static Texture2D UploadPixels(Color32* pixels, int width, int height)
    {
        var image = new Image
        {
            Data = pixels,
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        var handle = Raylib.LoadTextureFromImage(image);
        Raylib.SetTextureWrap(handle, TextureWrap.Clamp);
        return handle;
    }

    private void Place(GpuTexture entry, EngineTexture texture)
    {
        entry.Bilinear = texture.Bilinear;
        entry.Version = texture.Version;
        if (TextureAtlas.Fits(texture) && atlas.TryAdd(texture, out var page, out var x, out var y))
        {
            entry.Handle = page.Texture;
            entry.Page = page;
            entry.OffsetX = x;
            entry.OffsetY = y;
            return;
        }
        entry.Page = null;
        entry.OffsetX = entry.OffsetY = 0;
        fixed (Color32* pixels = texture.Pixels)
        {
            entry.Handle = UploadPixels(pixels, texture.Width, texture.Height);
        }
        if (entry.Handle.Id == 0)
        {
            Log.Warning($"the texture '{texture.Name}' ({texture.Width}x{texture.Height}) could not be put on the graphics card; it is not drawn");
            return;
        }
        ApplyFilter(entry.Handle, texture.Bilinear);
    }

    private void ChangeFilter(GpuTexture entry, EngineTexture texture)
    {
        if (entry.Page == null)
        {
            ApplyFilter(entry.Handle, texture.Bilinear);
            entry.Bilinear = texture.Bilinear;
            return;
        }
        // A page has one filter: the texture moves to a page of the other kind.
        Place(entry, texture);
        entries[texture.Id] = entry;
    }

    private void Rewrite(GpuTexture entry, EngineTexture texture)
    {
        if (entry.Page != null)
        {
            atlas.Write(entry.Page, entry.OffsetX, entry.OffsetY, texture);
        }
        else if (entry.Handle.Id != 0)
        {
            drawPending();
            fixed (Color32* pixels = texture.Pixels)
            {
                Raylib.UpdateTexture(entry.Handle, pixels);
            }
        }
        entry.Version = texture.Version;
    }

    private void ForgetAtlasPlaces()
    {
        foreach (var (id, entry) in entries)
        {
            if (entry.Page != null)
            {
                dropped.Add(id);
            }
        }
        foreach (var id in dropped)
        {
            entries.Remove(id);
        }
        dropped.Clear();
        crispTwins.Clear();
        AtlasReset?.Invoke();
    }

    private static void Release(GpuTexture entry)
    {
        if (entry.Page == null)
        {
            Raylib.UnloadTexture(entry.Handle);
        }
    }

    private static void ApplyFilter(Texture2D handle, bool bilinear) =>
        Raylib.SetTextureFilter(handle, bilinear ? TextureFilter.Bilinear : TextureFilter.Point);
}
