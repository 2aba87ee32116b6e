using Engine.Diagnostics;

namespace Engine.Physics2D;

/// <summary>
/// One loop's known tag names. Comparing with or assigning an unknown tag never throws: it gives false or
/// "Untagged", and a warning is logged the first time each unknown tag is met.
/// </summary>
public sealed class TagNames
{
    private readonly List<string> known = [Tags.Untagged, Tags.Player, Tags.MainCamera, Tags.GameController];
    private readonly HashSet<string> knownSet;
    private readonly HashSet<string> warnedUnknownTags = new(StringComparer.Ordinal);
    private readonly EngineLog log;

    public TagNames(EngineLog log)
    {
        this.log = log;
        knownSet = new HashSet<string>(known, StringComparer.Ordinal);
    }

    /// <summary>Every known tag, in the order they were registered.</summary>
    public IReadOnlyList<string> All => known;

    public bool IsDefined(string? tag) => tag != null && knownSet.Contains(tag);

    /// <summary>Adds a tag name; an existing one succeeds again, an empty one is refused with a warning.</summary>
    public bool Register(string name)
    {
        if (string.IsNullOrWhiteSpace(name))
        {
            log.Warning("A tag name cannot be empty.");
            return false;
        }
        if (knownSet.Add(name))
        {
            known.Add(name);
        }
        return true;
    }

    /// <summary>True when <paramref name="obj"/> carries <paramref name="tag"/>; an unknown tag never matches.</summary>
    public bool Compare(SceneObject obj, string? tag)
    {
        ArgumentNullException.ThrowIfNull(obj);
        return Check(tag) && obj.CompareTag(tag!);
    }

    /// <summary>Tags <paramref name="obj"/>; an unknown tag leaves it "Untagged" and gives false.</summary>
    public bool Assign(SceneObject obj, string? tag)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var isKnown = Check(tag);
        obj.Tag = isKnown ? tag! : Tags.Untagged;
        return isKnown;
    }

    private bool Check(string? tag)
    {
        if (IsDefined(tag))
        {
            return true;
        }
        if (warnedUnknownTags.Add(tag ?? string.Empty))
        {
            log.Warning($"Unknown tag \"{tag}\".");
        }
        return false;
    }
}
