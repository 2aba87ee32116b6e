using Engine.Diagnostics;

namespace Engine.Physics2D;

/// <summary>
/// One loop's names of the 32 engine layers. Five are built in; the unnamed ones can be given a name once. An
/// unknown name never throws: lookups give -1 (or the default layer when assigning) and a warning
/// is logged the first time each unknown name is met.
/// </summary>
public sealed class LayerNames
{
    private const int Count = Layers.Count;
    private const int Default = Layers.Default;

    private readonly string[] names = CreateBuiltInNames();
    private readonly HashSet<string> warnedUnknownNames = new(StringComparer.Ordinal);
    private readonly EngineLog log;

    public LayerNames(EngineLog log) => this.log = log;

    /// <summary>The layer named <paramref name="name"/>, or -1 (with a warning) when no layer has that name.</summary>
    public int NameToLayer(string? name)
    {
        var layer = Find(name);
        if (layer < 0)
        {
            WarnUnknown(name ?? string.Empty);
        }
        return layer;
    }

    /// <summary>The layer's name; empty for an unnamed layer or a number outside 0 to 31.</summary>
    public string LayerToName(int layer) => Layers.IsValid(layer) ? names[layer] : string.Empty;

    /// <summary>
    /// Names an unnamed layer. Naming a layer again with its own name succeeds; renaming a named
    /// layer, or reusing a name another layer has, is refused with a warning.
    /// </summary>
    public bool Register(int layer, string name)
    {
        if (!Layers.IsValid(layer))
        {
            log.Warning($"Layer {layer} cannot be named: layers are numbered 0 to {Count - 1}.");
            return false;
        }
        if (string.IsNullOrWhiteSpace(name))
        {
            log.Warning($"Layer {layer} cannot be given an empty name.");
            return false;
        }
        if (names[layer] == name)
        {
            return true;
        }
        if (names[layer].Length > 0)
        {
            log.Warning($"Layer {layer} is already named \"{names[layer]}\"; it cannot be renamed to \"{name}\".");
            return false;
        }
        var existing = Find(name);
        if (existing >= 0)
        {
            log.Warning($"Layer name \"{name}\" is already used by layer {existing}.");
            return false;
        }
        names[layer] = name;
        return true;
    }

    /// <summary>Puts <paramref name="obj"/> on the named layer, or on the default layer (with a warning) when the name is unknown.</summary>
    public int Assign(SceneObject obj, string? layerName)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var layer = NameToLayer(layerName);
        obj.Layer = layer < 0 ? Default : layer;
        return obj.Layer;
    }

    private int Find(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return -1;
        }
        for (var i = 0; i < Count; i++)
        {
            if (string.Equals(names[i], name, StringComparison.Ordinal))
            {
                return i;
            }
        }
        return -1;
    }

    private void WarnUnknown(string name)
    {
        if (warnedUnknownNames.Add(name))
        {
            log.Warning($"Unknown layer name \"{name}\".");
        }
    }

    private static string[] CreateBuiltInNames()
    {
        var names = new string[Count];
        Array.Fill(names, string.Empty);
        names[Default] = "Default";
        names[Layers.TransparentFX] = "TransparentFX";
        names[Layers.IgnoreRaycast] = "Ignore Raycast";
        names[Layers.Water] = "Water";
        names[Layers.UI] = "UI";
        return names;
    }
}
