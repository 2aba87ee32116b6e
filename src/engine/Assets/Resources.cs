using Engine.Diagnostics;

namespace Engine.Assets;

/// <summary>
/// The resource loader: named assets that content code registers at start-up, then text files in an
/// optional folder. Main thread only.
/// </summary>
public static class Resources
{
    private static readonly Dictionary<string, List<object>> Registry = new(StringComparer.Ordinal);

    /// <summary>Folder of text files searched after the registry; null for none.</summary>
    public static string? Folder { get; set; }

    /// <summary>
    /// Registers <paramref name="asset"/> under <paramref name="name"/>. A name may hold one asset per
    /// type (a texture and the sprite cut from it); registering the same type again replaces it.
    /// </summary>
    public static void Register(string name, object asset)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(asset);
        if (!Registry.TryGetValue(name, out var assets))
        {
            Registry[name] = [asset];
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
    public static bool Unregister(string name) => Registry.Remove(name);

    public static void Clear() => Registry.Clear();

    /// <summary>
    /// The registered asset of type <typeparamref name="T"/> named <paramref name="name"/>, else for
    /// text assets the file of that name in <see cref="Folder"/>; null and one warning when neither has it.
    /// </summary>
    public static T? Load<T>(string name) where T : class
    {
        if (string.IsNullOrEmpty(name))
        {
            Log.Warning($"Resources.Load<{typeof(T).Name}>: no resource name was given.");
            return null;
        }
        if (Registry.TryGetValue(name, out var assets))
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
        Log.Warning($"Resources.Load<{typeof(T).Name}>(\"{name}\"): {problem}.");
        return null;
    }
}
