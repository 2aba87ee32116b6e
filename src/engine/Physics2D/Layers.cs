namespace Engine.Physics2D;

/// <summary>
/// The 32 engine layers, five built in, and the current loop's names for them
/// (<see cref="EngineServices.Layers"/>). An unknown name never throws: lookups give -1 (or the
/// default layer when assigning) and a warning is logged the first time each unknown name is met.
/// </summary>
public static class Layers
{
    public const int Count = 32;
    public const int Default = 0;
    public const int TransparentFX = 1;
    public const int IgnoreRaycast = 2;
    public const int Water = 4;
    public const int UI = 5;

    private static LayerNames Names => EngineLoop.Current.Services.Layers;

    public static bool IsValid(int layer) => layer is >= 0 and < Count;

    /// <inheritdoc cref="LayerNames.NameToLayer"/>
    public static int NameToLayer(string? name) => Names.NameToLayer(name);

    /// <inheritdoc cref="LayerNames.LayerToName"/>
    public static string LayerToName(int layer) => Names.LayerToName(layer);

    /// <inheritdoc cref="LayerNames.Register"/>
    public static bool Register(int layer, string name) => Names.Register(layer, name);

    /// <inheritdoc cref="LayerNames.Assign"/>
    public static int Assign(SceneObject obj, string? layerName) => Names.Assign(obj, layerName);
}
