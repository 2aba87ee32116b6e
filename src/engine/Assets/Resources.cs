/*
 * Forwards static calls to the resource registry of whichever loop is current, so content code
 * needs no reference to a loop; it stores nothing itself.
 */
namespace Engine.Assets;

/// <summary>The current loop's resource loader (<see cref="EngineServices.Resources"/>).</summary>
public static class Resources
{
    /// <inheritdoc cref="ResourceRegistry.Folder"/>
    public static string? Folder
    {
        get => Registry.Folder;
        set => Registry.Folder = value;
    }

    /// <summary>
    /// Looked up anew on each use, so nothing carries over when another loop becomes current.
    /// </summary>
    private static ResourceRegistry Registry => EngineLoop.Current.Services.Resources;

    /// <inheritdoc cref="ResourceRegistry.Register"/>
    public static void Register(string name, object asset) => Registry.Register(name, asset);

    /// <inheritdoc cref="ResourceRegistry.Unregister"/>
    public static bool Unregister(string name) => Registry.Unregister(name);

    /// <summary>
    /// Drops registered assets only; Folder stays set, so its text files still load.
    /// </summary>
    public static void Clear() => Registry.Clear();

    /// <inheritdoc cref="ResourceRegistry.Load"/>
    public static T? Load<T>(string name) where T : class => Registry.Load<T>(name);
}
