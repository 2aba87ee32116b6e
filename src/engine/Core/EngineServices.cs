namespace Engine;

/// <summary>The backends and services the loop was given (render, input, audio, window, stores), by type.</summary>
public sealed class EngineServices
{
    private readonly Dictionary<Type, object> services = new();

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
