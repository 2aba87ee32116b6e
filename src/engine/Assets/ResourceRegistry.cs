using Engine.Diagnostics;

namespace Engine.Assets;

/// <summary>
/// One loop's resources: named assets that content code registers at start-up, then text files in an
/// optional folder. Main thread only.
/// </summary>
public sealed class ResourceRegistry
{
    private readonly Dictionary<string, List<object>> registry = new(StringComparer.Ordinal);
    private readonly EngineLog log;

    public ResourceRegistry(EngineLog log) => this.log = log;

    /// <summary>Folder of text files searched after the registry; null for none.</summary>
    public string? Folder { get; set; }

    /// <summary>
    /// Registers <paramref name="asset"/> under <paramref name="name"/>. A name may hold one asset per
    /// type (a texture and the sprite cut from it); registering the same type again replaces it.
    /// </summary>
    public void Register(string name, object asset)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(asset);
        if (!registry.TryGetValue(name, out var assets))
        {
            registry[name] = [asset];
            return;
        }
        var sameType = assets.FindIndex(a => a.GetType() == asset.GetType());
        if (sameType >= 0)
        {
            assets[sameType] = asset;
            return;
        }
        assets.Add(asset);
    }

    /// <summary>Removes every asset registered under <paramref name="name"/>; false when there was none.</summary>
    public bool Unregister(string name) => registry.Remove(name);

    public void Clear() => registry.Clear();

    /// <summary>
    /// The registered asset of type <typeparamref name="T"/> named <paramref name="name"/>, else for
    /// text assets the file of that name in <see cref="Folder"/>; null and one warning when neither has it.
    /// </summary>
    public T? Load<T>(string name) where T : class
    {
        if (string.IsNullOrEmpty(name))
        {
            log.Warning($"Resources.Load<{typeof(T).Name}>: no resource name was given.");
            return null;
        }
        if (registry.TryGetValue(name, out var assets))
        {
            foreach (var asset in assets)
            {
                if (asset is T found)
                {
                    return found;
                }
            }
        }
        var problem = "not found";
        if (Folder != null && typeof(T).IsAssignableFrom(typeof(TextAsset)))
        {
            if (ResourceFolder.TryLoad(Folder, name, out problem) is T file)
            {
                return file;
            }
        }
        log.Warning($"Resources.Load<{typeof(T).Name}>(\"{name}\"): {problem}.");
        return null;
    }
}
