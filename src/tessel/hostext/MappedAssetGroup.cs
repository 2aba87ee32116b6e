using Engine;
using Engine.Assets;
using Engine.Audio;
using Engine.Rendering;

namespace Tessel.HostExt;

/// <summary>
/// A named set of assets made with the scene's content: each key names at most one entry, except
/// that a sprite takes the place of a texture of the same name.
/// </summary>
public sealed partial class MappedAssetGroup
{
    public bool autoName = true;

    private readonly List<AssetMapper.AssetDict> assetDicts = new();

    public IReadOnlyList<AssetMapper.AssetDict> AssetDicts => assetDicts;

    /// <summary>The engine class that a kind of asset stands for; null for an unknown kind.</summary>
    public static Type? ConvertToHostType(AssetType type) => type switch
    {
        AssetType.Text => typeof(TextAsset),
        AssetType.Template => typeof(SceneObject),
        AssetType.Texture => typeof(Texture),
        AssetType.Sprite => typeof(Sprite),
        AssetType.Audio => typeof(AudioClip),
        _ => null,
    };

    /// <summary>Adds (<paramref name="key"/>, <paramref name="obj"/>); false when the key is taken, unless a sprite replaces a texture.</summary>
    public bool AddAsset(string key, object? obj, bool pooled = true)
    {
        var existing = IndexOf(key);
        if (existing >= 0)
        {
            if (obj is not Sprite || assetDicts[existing].obj is not Texture)
            {
                return false;
            }
            assetDicts.RemoveAt(existing);
        }
        assetDicts.Add(new AssetMapper.AssetDict(key, obj, pooled));
        return true;
    }

    /// <summary>Adds <paramref name="obj"/> under its own name.</summary>
    public void AddAsset<T>(T obj) where T : class => AddAsset(NameOf(obj), obj);

    private static string NameOf(object obj) => obj switch
    {
        SceneObject o => o.Name,
        Texture t => t.Name,
        Sprite s => s.Name,
        TextAsset a => a.Name,
        AudioClip c => c.Name,
        _ => obj.ToString() ?? string.Empty,
    };

    private int IndexOf(string key)
    {
        for (var i = 0; i < assetDicts.Count; i++)
        {
            if (string.Equals(assetDicts[i].key, key, StringComparison.Ordinal))
            {
                return i;
            }
        }
        return -1;
    }
}
