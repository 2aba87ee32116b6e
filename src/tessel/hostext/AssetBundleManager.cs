using Engine;
using Engine.Assets;

namespace Tessel.HostExt;

/// <summary>Loaded asset bundles by the path they were loaded from. Main thread only.</summary>
public sealed class AssetBundleManager
{
    private static readonly AssetBundleManager Instance = new();

    private readonly Dictionary<string, AssetBundle> assetBunldes = new(StringComparer.Ordinal);

    // Background loads still running, so a second request for a path joins the first instead of failing.
    private readonly Dictionary<string, AssetBundleCreateRequest> loading = new(StringComparer.Ordinal);

    private AssetBundleManager()
    {
    }

    /// <summary>Told the result of a background load: the bundle, or null when the file gave none.</summary>
    public delegate void AsyncCompleted(AssetBundle? bundle);

    /// <summary>The bundle registered under <paramref name="path"/>, or null.</summary>
    public static AssetBundle? Get(string path) => Instance.assetBunldes.GetValueOrDefault(path);

    /// <summary>The registered bundle, or the file at <paramref name="path"/> loaded now and registered; null when it gives no bundle.</summary>
    public static AssetBundle? Add(string path)
    {
        var known = Get(path);
        if (known != null)
        {
            return known;
        }
        var bundle = AssetBundle.LoadFromFile(path);
        if (bundle != null)
        {
            Instance.assetBunldes[path] = bundle;
        }
        return bundle;
    }

    /// <summary>
    /// Loads the file at <paramref name="path"/> in the background; on the main thread, registers the
    /// bundle and tells <paramref name="completed"/>. A path already registered or being loaded is not
    /// loaded again: the caller is told the same bundle.
    /// </summary>
    public static void AddAsync(string path, AsyncCompleted? completed)
    {
        var manager = Instance;
        var known = Get(path);
        if (known != null)
        {
            MainThreadContext.Main.Post(_ => completed?.Invoke(known), null);
            return;
        }
        if (!manager.loading.TryGetValue(path, out var request))
        {
            request = AssetBundle.LoadFromFileAsync(path);
            manager.loading[path] = request;
            request.Completed += _ => manager.Register(path, request);
        }
        if (completed != null)
        {
            request.Completed += _ => completed(request.AssetBundle);
        }
    }

    /// <summary>Unregisters the bundle under <paramref name="path"/> and unloads it with every asset loaded from it.</summary>
    public static void Unload(string path)
    {
        if (Instance.assetBunldes.Remove(path, out var bundle))
        {
            bundle.Unload(unloadAllLoadedObjects: true);
        }
    }

    private void Register(string path, AssetBundleCreateRequest request)
    {
        loading.Remove(path);
        if (request.AssetBundle != null)
        {
            assetBunldes[path] = request.AssetBundle;
        }
    }
}
