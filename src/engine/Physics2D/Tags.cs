using Engine.Diagnostics;

namespace Engine.Physics2D;

/// <summary>
/// The known tag names. Comparing with or assigning an unknown tag never throws: it gives false or
/// "Untagged", and a warning is logged the first time each unknown tag is met.
/// </summary>
public static class Tags
{
    public const string Untagged = SceneObject.Untagged;
    public const string Player = "Player";
    public const string MainCamera = "MainCamera";
    public const string GameController = "GameController";

    private static readonly List<string> Known = [Untagged, Player, MainCamera, GameController];
    private static readonly HashSet<string> KnownSet = new(Known, StringComparer.Ordinal);
    private static readonly HashSet<string> WarnedUnknownTags = new(StringComparer.Ordinal);

    /// <summary>Every known tag, in the order they were registered.</summary>
    public static IReadOnlyList<string> All => Known;

    public static bool IsDefined(string? tag) => tag != null && KnownSet.Contains(tag);

    /// <summary>Adds a tag name; an existing one succeeds again, an empty one is refused with a warning.</summary>
    public static bool Register(string name)
    {
        if (string.IsNullOrWhiteSpace(name))
        {
            Log.Warning("A tag name cannot be empty.");
            return false;
        }
        if (KnownSet.Add(name))
        {
            Known.Add(name);
        }
        return true;
    }

    /// <summary>True when <paramref name="obj"/> carries <paramref name="tag"/>; an unknown tag never matches.</summary>
    public static bool Compare(SceneObject obj, string? tag)
    {
        ArgumentNullException.ThrowIfNull(obj);
        return Check(tag) && obj.CompareTag(tag!);
    }

    /// <summary>Tags <paramref name="obj"/>; an unknown tag leaves it "Untagged" and gives false.</summary>
    public static bool Assign(SceneObject obj, string? tag)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var known = Check(tag);
        obj.Tag = known ? tag! : Untagged;
        return known;
    }

    private static bool Check(string? tag)
    {
        if (IsDefined(tag))
        {
            return true;
        }
        if (WarnedUnknownTags.Add(tag ?? string.Empty))
        {
            Log.Warning($"Unknown tag \"{tag}\".");
        }
        return false;
    }
}
