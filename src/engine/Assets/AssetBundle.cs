using Engine.Diagnostics;

namespace Engine.Assets;

/// <summary>
/// A zip file of assets, read whole into memory when loaded. Entries are found by their stored name,
/// with or without extension; text assets are built in, other asset types come from registered
/// readers. A file is loaded at most once at a time on a loop; the static loaders work on the current
/// loop. Loading and lookups run on the main thread.
/// </summary>
public sealed class AssetBundle
{

    private readonly string[] names;
    private readonly Dictionary<string, byte[]> entries = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> namesWithoutExtension = new(StringComparer.Ordinal);
    private readonly Dictionary<(string Entry, Type Type), object> loadedAssets = new();
    private readonly BundleRegistry owner;
    private readonly EngineLog log;
    private bool unloaded;

    private AssetBundle(string fullPath, List<KeyValuePair<string, byte[]>> content, EngineLoop loop)
    {
        owner = loop.Services.Bundles;
        log = loop.Services.Log;
        FilePath = fullPath;
        Name = Path.GetFileNameWithoutExtension(fullPath);
        names = new string[content.Count];
        for (var i = 0; i < content.Count; i++)
        {
            var (name, data) = content[i];
            names[i] = name;
            entries[name] = data;
        }
        foreach (var name in names)
        {
            // "a.txt" and "a.json" both answer to "a": the first in the archive keeps it.
            namesWithoutExtension.TryAdd(WithoutExtension(name), name);
        }
    }

    /// <summary>The file name without extension.</summary>
    public string Name { get; }

    /// <summary>The full path of the file it was loaded from.</summary>
    public string FilePath { get; }

    /// <summary>Loads the bundle at once; null and one log line when the file is missing, damaged or already loaded.</summary>
    public static AssetBundle? LoadFromFile(string path)
    {
        var loop = EngineLoop.Current;
        if (!TryClaim(loop, path, out var fullPath))
        {
            return null;
        }
        AssetBundleArchive.TryRead(fullPath, progress: null, out var content, out var problem);
        return Create(loop, fullPath, content, problem);
    }

    /// <summary>
    /// Reads and indexes the file on the thread pool and completes on the engine's main thread (when
    /// the current loop's <see cref="EngineLoop.MainThread"/> runs its queue), never inside this call.
    /// </summary>
    public static AssetBundleCreateRequest LoadFromFileAsync(string path)
    {
        var request = new AssetBundleCreateRequest();
        var loop = EngineLoop.Current;
        var mainThread = loop.MainThread;
        if (!TryClaim(loop, path, out var fullPath))
        {
            mainThread.Post(_ => request.Finish(null), null);
            return request;
        }
        loop.Services.Bundles.BeginLoading(fullPath);
        ThreadPool.QueueUserWorkItem(_ =>
        {
            AssetBundleArchive.TryRead(fullPath, request.ReportProgress, out var content, out var problem);
            mainThread.Post(_ =>
            {
                loop.Services.Bundles.EndLoading(fullPath);
                request.Finish(Create(loop, fullPath, content, problem));
            }, null);
        });
        return request;
    }

    public static AssetBundle[] GetAllLoadedAssetBundles() => EngineLoop.Current.Services.Bundles.ToArray();

    /// <summary>
    /// Makes assets of type <typeparamref name="T"/> loadable from the current loop's bundles: <paramref name="reader"/>
    /// gets the entry name and a copy of its bytes and returns the asset, or null when it cannot.
    /// Registering a type again replaces its reader.
    /// </summary>
    public static void RegisterReader<T>(Func<string, byte[], T?> reader) where T : class
    {
        ArgumentNullException.ThrowIfNull(reader);
        EngineLoop.Current.Services.Bundles.SetReader(typeof(T), (name, data) => reader(name, data));
    }

    public bool Contains(string name) => !unloaded && name != null && Resolve(name) != null;

    /// <summary>Entry names as stored, in archive order; none once unloaded.</summary>
    public string[] GetAllAssetNames() => unloaded ? [] : (string[])names.Clone();

    /// <summary>
    /// The asset in entry <paramref name="name"/> as a <typeparamref name="T"/>; the same object on
    /// every call. Null and one warning when the entry is missing or cannot be read as that type.
    /// </summary>
    public T? LoadAsset<T>(string name) where T : class
    {
        var label = $"Asset bundle \"{Name}\", asset \"{name}\" as {typeof(T).Name}";
        if (unloaded)
        {
            log.Warning($"{label}: the bundle was unloaded.");
            return null;
        }
        var entry = name == null ? null : Resolve(name);
        if (entry == null)
        {
            log.Warning($"{label}: no such asset.");
            return null;
        }
        // Asking for a text asset as object or as TextAsset gives the same object.
        var assetType = owner.TryGetReader(typeof(T), out _) ? typeof(T) : typeof(TextAsset);
        if (loadedAssets.TryGetValue((entry, assetType), out var cached) && cached is T known)
        {
            return known;
        }
        var asset = ReadAsset<T>(entry, label);
        if (asset != null)
        {
            loadedAssets[(entry, assetType)] = asset;
        }
        return asset;
    }

    /// <summary>
    /// Releases the bundle's data and lets the file be loaded again. With
    /// <paramref name="unloadAllLoadedObjects"/>, assets loaded from it that hold resources are disposed.
    /// </summary>
    public void Unload(bool unloadAllLoadedObjects)
    {
        if (unloaded)
        {
            return;
        }
        unloaded = true;
        owner.Remove(this);
        entries.Clear();
        namesWithoutExtension.Clear();
        if (unloadAllLoadedObjects)
        {
            DisposeLoadedAssets();
        }
        loadedAssets.Clear();
    }

    public override string ToString() => Name;

    private static bool TryClaim(EngineLoop loop, string path, out string fullPath)
    {
        var log = loop.Services.Log;
        fullPath = string.Empty;
        if (string.IsNullOrWhiteSpace(path))
        {
            log.Error("Asset bundle: no file path was given.");
            return false;
        }
        try
        {
            fullPath = Path.GetFullPath(path);
        }
        catch (Exception failure) when (failure is ArgumentException or NotSupportedException or PathTooLongException)
        {
            log.Error($"Asset bundle \"{path}\": not a usable file path: {failure.Message}");
            return false;
        }
        if (loop.Services.Bundles.Holds(fullPath))
        {
            log.Error($"Asset bundle \"{fullPath}\" is already loaded; unload it before loading it again.");
            return false;
        }
        return true;
    }

    private static AssetBundle? Create(EngineLoop loop, string fullPath, List<KeyValuePair<string, byte[]>> content, string? problem)
    {
        if (problem != null)
        {
            loop.Services.Log.Error($"Asset bundle \"{fullPath}\" could not be loaded: {problem}.");
            return null;
        }
        var bundle = new AssetBundle(fullPath, content, loop);
        loop.Services.Bundles.Add(bundle);
        return bundle;
    }

    private static string WithoutExtension(string name)
    {
        var dot = name.LastIndexOf('.');
        return dot > name.LastIndexOf('/') + 1 ? name[..dot] : name;
    }

    private string? Resolve(string name) =>
        entries.ContainsKey(name) ? name : namesWithoutExtension.GetValueOrDefault(name);

    private T? ReadAsset<T>(string entry, string label) where T : class
    {
        var data = entries[entry];
        if (!owner.TryGetReader(typeof(T), out var reader))
        {
            if (typeof(T).IsAssignableFrom(typeof(TextAsset)))
            {
                return (T)(object)new TextAsset(Path.GetFileNameWithoutExtension(entry), data);
            }
            log.Warning($"{label}: no reader is registered for that type.");
            return null;
        }
        try
        {
            if (reader(entry, (byte[])data.Clone()) is T asset)
            {
                return asset;
            }
            log.Warning($"{label}: the entry could not be read as that type.");
        }
        catch (Exception failure)
        {
            log.Warning($"{label}: reading failed: {failure.Message}");
        }
        return null;
    }

    private void DisposeLoadedAssets()
    {
        foreach (var asset in loadedAssets.Values)
        {
            try
            {
                (asset as IDisposable)?.Dispose();
            }
            catch (Exception failure)
            {
                log.Warning($"Asset bundle \"{Name}\": disposing {asset} failed: {failure.Message}");
            }
        }
    }
}
