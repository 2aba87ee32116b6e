using Engine.Diagnostics;

namespace Engine.Rendering;

/// <summary>
/// One loop's named sorting layers, drawn back to front in their registered order. "Default" (id 0) and
/// "Ground" (id 1, in front of Default) always exist. Ids never change once given; positions may
/// shift when a layer is registered below another.
/// </summary>
public sealed class SortingLayerTable
{
    private const string Default = SortingLayers.Default;
    private const int DefaultId = SortingLayers.DefaultId;

    private readonly object gate = new();
    private readonly List<string> namesById = new() { Default, SortingLayers.Ground };
    private readonly List<int> idsInDrawOrder = new() { 0, 1 };
    private readonly HashSet<string> warnedNames = new(StringComparer.Ordinal);
    private readonly HashSet<int> warnedIds = new();
    private readonly EngineLog log;
    private int[] positionById = { 0, 1 };

    public SortingLayerTable(EngineLog log) => this.log = log;

    /// <summary>The layer names, back to front.</summary>
    public IReadOnlyList<string> Names
    {
        get
        {
            lock (gate)
            {
                return idsInDrawOrder.ConvertAll(id => namesById[id]);
            }
        }
    }

    /// <summary>
    /// Adds a layer on top of all others, or just below <paramref name="below"/>, and gives its id.
    /// A name already registered keeps its place and id.
    /// </summary>
    public int Register(string name, string? below = null)
    {
        if (string.IsNullOrWhiteSpace(name))
        {
            throw new ArgumentException("a sorting layer needs a name", nameof(name));
        }
        lock (gate)
        {
            var existing = namesById.IndexOf(name);
            if (existing >= 0)
            {
                return existing;
            }
            var insertAt = idsInDrawOrder.Count;
            if (below != null)
            {
                var belowId = namesById.IndexOf(below);
                if (belowId < 0)
                {
                    throw new ArgumentException($"cannot place sorting layer \"{name}\" below unknown layer \"{below}\"", nameof(below));
                }
                insertAt = idsInDrawOrder.IndexOf(belowId);
            }
            var id = namesById.Count;
            namesById.Add(name);
            idsInDrawOrder.Insert(insertAt, id);
            var positions = new int[namesById.Count];
            for (var i = 0; i < idsInDrawOrder.Count; i++)
            {
                positions[idsInDrawOrder[i]] = i;
            }
            positionById = positions;
            return id;
        }
    }

    public bool TryGetId(string? name, out int id)
    {
        lock (gate)
        {
            id = name == null ? -1 : namesById.IndexOf(name);
            return id >= 0;
        }
    }

    public bool IsDefined(int id) => (uint)id < (uint)positionById.Length;

    /// <summary>The name of layer <paramref name="id"/>.</summary>
    public string NameOf(int id)
    {
        lock (gate)
        {
            return IsDefined(id) ? namesById[id] : throw new ArgumentOutOfRangeException(nameof(id), id, "no such sorting layer");
        }
    }

    /// <summary>Back-to-front position of layer <paramref name="id"/>; read every frame, so no lock.</summary>
    public int PositionOf(int id)
    {
        var positions = positionById;
        return (uint)id < (uint)positions.Length ? positions[id] : positions[DefaultId];
    }

    /// <summary>The id of <paramref name="name"/>; an unknown name falls back to Default with one warning per name.</summary>
    internal int ResolveName(string? name)
    {
        if (TryGetId(name, out var id))
        {
            return id;
        }
        lock (gate)
        {
            if (warnedNames.Add(name ?? string.Empty))
            {
                log.Warning($"unknown sorting layer \"{name}\": drawn on \"{Default}\"");
            }
        }
        return DefaultId;
    }

    /// <summary><paramref name="id"/> when it is a layer; otherwise Default with one warning per id.</summary>
    internal int ResolveId(int id)
    {
        if (IsDefined(id))
        {
            return id;
        }
        lock (gate)
        {
            if (warnedIds.Add(id))
            {
                log.Warning($"unknown sorting layer id {id}: drawn on \"{Default}\"");
            }
        }
        return DefaultId;
    }
}
