namespace Engine.Rendering;

/// <summary>
/// The current loop's sorting layers (<see cref="EngineServices.SortingLayers"/>). "Default" (id 0)
/// and "Ground" (id 1, in front of Default) always exist.
/// </summary>
public static class SortingLayers
{
    public const string Default = "Default";
    public const string Ground = "Ground";

    public const int DefaultId = 0;

    /// <summary>The layer names, back to front.</summary>
    public static IReadOnlyList<string> Names => Table.Names;

    internal static SortingLayerTable Table => EngineLoop.Current.Services.SortingLayers;

    /// <inheritdoc cref="SortingLayerTable.Register"/>
    public static int Register(string name, string? below = null) => Table.Register(name, below);

    public static bool TryGetId(string? name, out int id) => Table.TryGetId(name, out id);

    public static bool IsDefined(int id) => Table.IsDefined(id);

    /// <inheritdoc cref="SortingLayerTable.NameOf"/>
    public static string NameOf(int id) => Table.NameOf(id);
}
