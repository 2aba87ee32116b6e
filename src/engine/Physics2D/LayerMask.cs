namespace Engine.Physics2D;

/// <summary>A set of engine layers as a 32-bit mask: bit n selects layer n. Converts to and from int.</summary>
public readonly record struct LayerMask(int Value)
{
    public static LayerMask Nothing => new(0);

    public static LayerMask Everything => new(-1);

    public bool Contains(int layer) => Layers.IsValid(layer) && (Value & (1 << layer)) != 0;

    /// <summary>The mask of the named layers; unknown names add nothing (and are logged once).</summary>
    public static int GetMask(params string[] layerNames)
    {
        ArgumentNullException.ThrowIfNull(layerNames);
        var mask = 0;
        foreach (var name in layerNames)
        {
            var layer = Layers.NameToLayer(name);
            if (layer >= 0)
            {
                mask |= 1 << layer;
            }
        }
        return mask;
    }

    public static implicit operator int(LayerMask mask) => mask.Value;

    public static implicit operator LayerMask(int value) => new(value);
}
