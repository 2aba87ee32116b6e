using Raylib_cs;
using EngineTexture = Engine.Rendering.Texture;

namespace Zorbix.Desktop.Rendering;

/// <summary>An engine texture's copy on the graphics card, and what it was made from.</summary>
internal sealed class GpuTexture
{
    public GpuTexture(EngineTexture source, Texture2D handle)
    {
        Owner = new WeakReference<EngineTexture>(source);
        Handle = handle;
        Version = source.Version;
        Bilinear = source.Bilinear;
    }

    /// <summary>Weak, so a texture the game dropped can be freed on the card too.</summary>
    public WeakReference<EngineTexture> Owner { get; }

    public Texture2D Handle { get; }

    public int Version { get; set; }

    public bool Bilinear { get; set; }
}
