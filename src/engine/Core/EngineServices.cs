using Engine.Assets;
using Engine.Diagnostics;
using Engine.Physics2D;
using Engine.Rendering;
using Engine.Storage;

namespace Engine;

/// <summary>
/// A loop's own state beyond the frame: its log, preferences, resources, layer, tag and sorting-layer
/// names, loaded bundles and network source, and the backends and services it was given (render, input, audio, window, stores), by type.
/// </summary>
public sealed class EngineServices
{
    private readonly Dictionary<Type, object> services = new();

    public EngineServices()
    {
        Resources = new ResourceRegistry(Log);
        SortingLayers = new SortingLayerTable(Log);
        Layers = new LayerNames(Log);
        Tags = new TagNames(Log);
        Bundles = new BundleRegistry();
    }

    public EngineLog Log { get; } = new();

    public ResourceRegistry Resources { get; }

    public SortingLayerTable SortingLayers { get; }

    public LayerNames Layers { get; }

    public TagNames Tags { get; }

    /// <summary>Where <see cref="Application.InternetReachability"/> comes from; null asks the system.</summary>
    public Func<NetworkReachability>? Reachability { get; set; }

    /// <summary>The asset bundles loaded, or loading, on this loop, and its bundle readers.</summary>
    internal BundleRegistry Bundles { get; }

    /// <summary>Where preferences are stored; in memory until the host plugs in a durable store.</summary>
    public IPreferenceStore Preferences
    {
        get => GetOrAdd<IPreferenceStore>(static () => new InMemoryPreferenceStore());
        set => Set(value ?? throw new ArgumentNullException(nameof(value)));
    }

    public void Set<T>(T service) where T : class => services[typeof(T)] = service ?? throw new ArgumentNullException(nameof(service));

    public T? Get<T>() where T : class => services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>The service of type <typeparamref name="T"/>, creating and keeping <paramref name="fallback"/>'s result when there is none.</summary>
    public T GetOrAdd<T>(Func<T> fallback) where T : class
    {
        if (services.TryGetValue(typeof(T), out var s))
        {
            return (T)s;
        }
        var created = fallback();
        services[typeof(T)] = created;
        return created;
    }
}
