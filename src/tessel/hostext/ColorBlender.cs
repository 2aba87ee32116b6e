using Engine;

namespace Tessel.HostExt;

/// <summary>A colour with a blend ratio, kept as data for effects that mix colours.</summary>
public sealed class ColorBlender
{
    // On the 0-255 scale, not 0-1, as the data has always been authored.
    public Color color = new(255f, 255f, 255f, 255f);

    public float ratio;
}
