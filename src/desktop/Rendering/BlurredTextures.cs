using System.Collections.Concurrent;
using Engine.Rendering;

namespace Zorbix.Desktop.Rendering;

/// <summary>
/// Blurred variants of textures, made once per blur level on a worker thread. Until the wanted
/// level is ready the nearest sharper ready one is drawn, so a changing blur never stalls a frame.
/// </summary>
internal sealed class BlurredTextures
{
    // A null entry is a variant being made (or one that could not be made).
    private readonly ConcurrentDictionary<(int Id, int Version, int Level), Texture?> variants = new();

    /// <summary>
    /// The picture to draw for <paramref name="source"/> at <paramref name="blur"/>: a variant is larger
    /// than its source by its padding on every side, where the softened edges spread to.
    /// </summary>
    public (Texture Picture, int Padding) For(Texture source, float blur)
    {
        var wanted = SpriteBlur.Level(blur);
        if (SpriteBlur.RadiusOf(wanted) == 0)
        {
            return (source, 0);
        }
        var key = (source.Id, source.Version, wanted);
        if (variants.TryGetValue(key, out var ready))
        {
            if (ready != null)
            {
                return (ready, PaddingOf(wanted));
            }
        }
        else if (variants.TryAdd(key, null))
        {
            Start(source, key);
        }
        return NearestReady(source, wanted - 1);
    }

    private (Texture Picture, int Padding) NearestReady(Texture source, int level)
    {
        for (; level > 0; level--)
        {
            if (variants.TryGetValue((source.Id, source.Version, level), out var ready) && ready != null)
            {
                return (ready, PaddingOf(level));
            }
        }
        return (source, 0);
    }

    private static int PaddingOf(int level) => TextureBlur.SpreadOf(SpriteBlur.RadiusOf(level));

    private void Start(Texture source, (int Id, int Version, int Level) key)
    {
        // Read in place on the worker, so drawing allocates nothing: the game paints its textures once,
        // and a repainted one has a new version and so new variants.
        var radius = SpriteBlur.RadiusOf(key.Level);
        _ = Task.Run(() => variants[key] = TextureBlur.Blurred(source, radius, PaddingOf(key.Level)));
    }
}
