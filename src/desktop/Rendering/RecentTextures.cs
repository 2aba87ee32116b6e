using EngineTexture = Engine.Rendering.Texture;

namespace Zorbix.Desktop.Rendering;

/// <summary>
/// What a frame's sprites found on the card, by engine texture: a frame draws a few textures many
/// times, and a slot here is found for less than the cache's dictionary. Only the texture itself
/// finds its slot; another one in the same slot replaces it. The drawing forgets all at every frame
/// and whenever the cache moved textures.
/// </summary>
internal sealed class RecentTextures
{
    // A power of two, for the slot by the id's low bits.
    private const int Slots = 16;

    private readonly EngineTexture?[] textures = new EngineTexture?[Slots];
    private readonly GpuTexture?[] found = new GpuTexture?[Slots];

    /// <summary>True when <paramref name="texture"/> was remembered; <paramref name="onCard"/> may then be null (nothing to draw).</summary>
    public bool TryGet(EngineTexture texture, out GpuTexture? onCard)
    {
        var slot = SlotOf(texture);
        if (ReferenceEquals(textures[slot], texture))
        {
            onCard = found[slot];
            return true;
        }
        onCard = null;
        return false;
    }

    public void Remember(EngineTexture texture, GpuTexture? onCard)
    {
        var slot = SlotOf(texture);
        textures[slot] = texture;
        found[slot] = onCard;
    }

    public void Forget()
    {
        Array.Clear(textures);
        Array.Clear(found);
    }

    private static int SlotOf(EngineTexture texture) => texture.Id & (Slots - 1);
}
