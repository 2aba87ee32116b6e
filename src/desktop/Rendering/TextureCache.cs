using Engine;
using Engine.Diagnostics;
using Raylib_cs;
using EngineTexture = Engine.Rendering.Texture;

namespace Zorbix.Desktop.Rendering;

/// <summary>
/// Engine textures on the graphics card by <see cref="EngineTexture.Id"/>: uploaded on first use,
/// uploaded again when their version changes, and freed some frames after the engine let them go.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private const int SweepEveryFrames = 600;

    private readonly Dictionary<int, GpuTexture> entries = new();
    private readonly List<int> dead = new();
    private int framesSinceSweep;

    public int Count => entries.Count;

    /// <summary>The card's copy of <paramref name="texture"/>; an id of 0 when the upload failed.</summary>
    public Texture2D Get(EngineTexture texture)
    {
        if (!entries.TryGetValue(texture.Id, out var entry))
        {
            entry = new GpuTexture(texture, Upload(texture));
            entries.Add(texture.Id, entry);
            ApplyFilter(entry.Handle, texture.Bilinear);
            return entry.Handle;
        }
        if (entry.Version != texture.Version)
        {
            fixed (Color32* pixels = texture.Pixels)
            {
                Raylib.UpdateTexture(entry.Handle, pixels);
            }
            entry.Version = texture.Version;
        }
        if (entry.Bilinear != texture.Bilinear)
        {
            ApplyFilter(entry.Handle, texture.Bilinear);
            entry.Bilinear = texture.Bilinear;
        }
        return entry.Handle;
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
                dead.Add(id);
            }
        }
        foreach (var id in dead)
        {
            entries.Remove(id, out var entry);
            Raylib.UnloadTexture(entry!.Handle);
        }
        dead.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
        {
            Raylib.UnloadTexture(entry.Handle);
        }
        entries.Clear();
    }

    /// <summary>Uploads RGBA pixels, top row first (Raylib's order too).</summary>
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

    private static Texture2D Upload(EngineTexture texture)
    {
        Texture2D handle;
        fixed (Color32* pixels = texture.Pixels)
        {
            handle = UploadPixels(pixels, texture.Width, texture.Height);
        }
        if (handle.Id == 0)
        {
            Log.Warning($"the texture '{texture.Name}' ({texture.Width}x{texture.Height}) could not be put on the graphics card; it is not drawn");
        }
        return handle;
    }

    private static void ApplyFilter(Texture2D handle, bool bilinear) =>
        Raylib.SetTextureFilter(handle, bilinear ? TextureFilter.Bilinear : TextureFilter.Point);
}
