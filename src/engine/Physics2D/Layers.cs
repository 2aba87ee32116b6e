using Engine.Diagnostics;

namespace Engine.Physics2D;

/// <summary>
/// Names of the 32 engine layers. Five are built in; the unnamed ones can be given a name once. An
/// unknown name never throws: lookups give -1 (or the default layer when assigning) and a warning
/// is logged the first time each unknown name is met.
/// </summary>
public static class Layers
{
    public const int Count = 32;
    public const int Default = 0;
    public const int TransparentFX = 1;
    public const int IgnoreRaycast = 2;
    public const int Water = 4;
    public const int UI = 5;

    private static readonly string[] Names = CreateBuiltInNames();
    private static readonly HashSet<string> WarnedUnknownNames = new(StringComparer.Ordinal);

    /// <summary>The layer named <paramref name="name"/>, or -1 (with a warning) when no layer has that name.</summary>
    public static int NameToLayer(string? name)
    {
        var layer = Find(name);
        if (layer < 0)
        {
            WarnUnknown(name ?? string.Empty);
        }
        return layer;
    }

    /// <summary>The layer's name; empty for an unnamed layer or a number outside 0 to 31.</summary>
    public static string LayerToName(int layer) => IsValid(layer) ? Names[layer] : string.Empty;

    public static bool IsValid(int layer) => layer is >= 0 and < Count;

    /// <summary>
    /// Names an unnamed layer. Naming a layer again with its own name succeeds; renaming a named
    /// layer, or reusing a name another layer has, is refused with a warning.
    /// </summary>
    public static bool Register(int layer, string name)
    {
        if (!IsValid(layer))
        {
            Log.Warning($"Layer {layer} cannot be named: layers are numbered 0 to {Count - 1}.");
            return false;
        }
        if (string.IsNullOrWhiteSpace(name))
        {
            Log.Warning($"Layer {layer} cannot be given an empty name.");
            return false;
        }
        if (Names[layer] == name)
        {
            return true;
        }
        if (Names[layer].Length > 0)
        {
            Log.Warning($"Layer {layer} is already named \"{Names[layer]}\"; it cannot be renamed to \"{name}\".");
            return false;
        }
        var existing = Find(name);
        if (existing >= 0)
        {
            Log.Warning($"Layer name \"{name}\" is already used by layer {existing}.");
            return false;
        }
        Names[layer] = name;
        return true;
    }

    /// <summary>Puts <paramref name="obj"/> on the named layer, or on the default layer (with a warning) when the name is unknown.</summary>
    public static int Assign(SceneObject obj, string? layerName)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var layer = NameToLayer(layerName);
        obj.Layer = layer < 0 ? Default : layer;
        return obj.Layer;
    }

    private static int Find(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return -1;
        }
        for (var i = 0; i < Count; i++)
        {
            if (string.Equals(Names[i], name, StringComparison.Ordinal))
            {
                return i;
            }
        }
        return -1;
    }

    private static void WarnUnknown(string name)
    {
        if (WarnedUnknownNames.Add(name))
        {
            Log.Warning($"Unknown layer name \"{name}\".");
        }
    }

    private static string[] CreateBuiltInNames()
    {
        var names = new string[Count];
        Array.Fill(names, string.Empty);
        names[Default] = "Default";
        names[TransparentFX] = "TransparentFX";
        names[IgnoreRaycast] = "Ignore Raycast";
        names[Water] = "Water";
        names[UI] = "UI";
        return names;
    }
}
