using Raylib_cs;
using EngineTexture = Engine.Rendering.Texture;

namespace Zorbix.Desktop.Rendering;

/// <summary>Where an engine texture's texels are on the card (its own texture, or a place in an atlas page) and what they were made from.</summary>
internal sealed class GpuTexture
{
    public GpuTexture(EngineTexture source)
    {
        Owner = new WeakReference<EngineTexture>(source);
        Version = source.Version;
        Bilinear = source.Bilinear;
    }

    /// <summary>Weak, so a texture the game dropped can be freed on the card too.</summary>
    public WeakReference<EngineTexture> Owner { get; }

    /// <summary>The texture to draw from; an id of 0 when the upload failed.</summary>
    public Texture2D Handle { get; set; }

    /// <summary>The atlas page holding the texels, or null for a texture of its own.</summary>
    public AtlasPage? Page { get; set; }

    /// <summary>Where the engine texture's texel (0, 0) is in <see cref="Handle"/>.</summary>
    public int OffsetX { get; set; }

    public int OffsetY { get; set; }

    public int Version { get; set; }

    public bool Bilinear { get; set; }
}
