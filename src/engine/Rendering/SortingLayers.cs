using Engine.Diagnostics;

namespace Engine.Rendering;

/// <summary>
/// The named sorting layers, drawn back to front in their registered order. "Default" (id 0) and
/// "Ground" (id 1, in front of Default) always exist. Ids never change once given; positions may
/// shift when a layer is registered below another.
/// </summary>
public static class SortingLayers
{
    public const string Default = "Default";
    public const string Ground = "Ground";

    public const int DefaultId = 0;

    private static readonly object Gate = new();
    private static readonly List<string> NamesById = new() { Default, Ground };
    private static readonly List<int> IdsInDrawOrder = new() { 0, 1 };
    private static readonly HashSet<string> WarnedNames = new(StringComparer.Ordinal);
    private static readonly HashSet<int> WarnedIds = new();
    private static int[] positionById = { 0, 1 };

    /// <summary>The layer names, back to front.</summary>
    public static IReadOnlyList<string> Names
    {
        get
        {
            lock (Gate)
            {
                return IdsInDrawOrder.ConvertAll(id => NamesById[id]);
            }
        }
    }

    /// <summary>
    /// Adds a layer on top of all others, or just below <paramref name="below"/>, and gives its id.
    /// A name already registered keeps its place and id.
    /// </summary>
    public static int Register(string name, string? below = null)
    {
        if (string.IsNullOrWhiteSpace(name))
        {
            throw new ArgumentException("a sorting layer needs a name", nameof(name));
        }
        lock (Gate)
        {
            var existing = NamesById.IndexOf(name);
            if (existing >= 0)
            {
                return existing;
            }
            var insertAt = IdsInDrawOrder.Count;
            if (below != null)
            {
                var belowId = NamesById.IndexOf(below);
                if (belowId < 0)
                {
                    throw new ArgumentException($"cannot place sorting layer \"{name}\" below unknown layer \"{below}\"", nameof(below));
                }
                insertAt = IdsInDrawOrder.IndexOf(belowId);
            }
            var id = NamesById.Count;
            NamesById.Add(name);
            IdsInDrawOrder.Insert(insertAt, id);
            var positions = new int[NamesById.Count];
            for (var i = 0; i < IdsInDrawOrder.Count; i++)
            {
                positions[IdsInDrawOrder[i]] = i;
            }
            positionById = positions;
            return id;
        }
    }

    public static bool TryGetId(string? name, out int id)
    {
        lock (Gate)
        {
            id = name == null ? -1 : NamesById.IndexOf(name);
            return id >= 0;
        }
    }

    public static bool IsDefined(int id) => (uint)id < (uint)positionById.Length;

    /// <summary>The name of layer <paramref name="id"/>.</summary>
    public static string NameOf(int id)
    {
        lock (Gate)
        {
            return IsDefined(id) ? NamesById[id] : throw new ArgumentOutOfRangeException(nameof(id), id, "no such sorting layer");
        }
    }

    /// <summary>Back-to-front position of layer <paramref name="id"/>; read every frame, so no lock.</summary>
    public static int PositionOf(int id)
    {
        var positions = positionById;
        return (uint)id < (uint)positions.Length ? positions[id] : positions[DefaultId];
    }

    /// <summary>The id of <paramref name="name"/>; an unknown name falls back to Default with one warning per name.</summary>
    internal static int ResolveName(string? name)
    {
        if (TryGetId(name, out var id))
        {
            return id;
        }
        lock (Gate)
        {
            if (WarnedNames.Add(name ?? string.Empty))
            {
                Log.Warning($"unknown sorting layer \"{name}\": drawn on \"{Default}\"");
            }
        }
        return DefaultId;
    }

    /// <summary><paramref name="id"/> when it is a layer; otherwise Default with one warning per id.</summary>
    internal static int ResolveId(int id)
    {
        if (IsDefined(id))
        {
            return id;
        }
        lock (Gate)
        {
            if (WarnedIds.Add(id))
            {
                Log.Warning($"unknown sorting layer id {id}: drawn on \"{Default}\"");
            }
        }
        return DefaultId;
    }
}
