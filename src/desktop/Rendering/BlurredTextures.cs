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

    /// <summary>The picture to draw for <paramref name="source"/> at <paramref name="blur"/>.</summary>
    public Texture For(Texture source, float blur)
    {
        var wanted = SpriteBlur.Level(blur);
        if (SpriteBlur.RadiusOf(wanted) == 0)
        {
            return source;
        }
        var key = (source.Id, source.Version, wanted);
        if (variants.TryGetValue(key, out var ready))
        {
            if (ready != null)
            {
                return ready;
            }
        }
        else if (variants.TryAdd(key, null))
        {
            Start(source, key);
        }
        return NearestReady(source, wanted - 1);
    }

    private Texture NearestReady(Texture source, int level)
    {
        for (; level > 0; level--)
        {
            if (variants.TryGetValue((source.Id, source.Version, level), out var ready) && ready != null)
            {
                return ready;
            }
        }
        return source;
    }

    private void Start(Texture source, (int Id, int Version, int Level) key)
    {
        // The worker blurs a copy, so the game may go on changing the texture.
        var copy = new Texture(source.Width, source.Height, source.Pixels, source.Name) { Bilinear = source.Bilinear };
        var radius = SpriteBlur.RadiusOf(key.Level);
        _ = Task.Run(() => variants[key] = TextureBlur.Blurred(copy, radius));
    }
}
