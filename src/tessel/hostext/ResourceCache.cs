using Engine.Assets;

namespace Tessel.HostExt;

/// <summary>Resource loads remembered by name, failed ones included, so the loader is asked once per name.</summary>
public sealed class ResourceCache
{
    private static readonly ResourceCache Instance = new();

    private readonly Dictionary<string, object?> assets = new(StringComparer.Ordinal);

    private ResourceCache()
    {
    }

    /// <summary>The resource <paramref name="name"/> if it is a <typeparamref name="T"/>; null otherwise or when it does not exist.</summary>
    public static T? Load<T>(string name) where T : class
    {
        if (string.IsNullOrEmpty(name))
        {
            return null;
        }
        var assets = Instance.assets;
        if (!assets.TryGetValue(name, out var asset))
        {
            asset = Resources.Load<object>(name);
            assets[name] = asset;
        }
        return asset as T;
    }
}
