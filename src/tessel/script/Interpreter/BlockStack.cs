namespace Tessel.Script;

/// <summary>
/// The blocks open while a script runs (ifs, loops), the script's and not a call's. An entry leaves
/// only through its own end word or break; jumps out of a block leave it behind, and the next
/// time the block is entered or ended the entries above it are dropped.
/// </summary>
internal sealed class BlockStack
{
    private readonly List<SimpleScript.FlowControl> entries = new();

    public int Count => entries.Count;

    public SimpleScript.FlowControl Top => entries[^1];

    public void Clear() => entries.Clear();

    public bool IsTop(int id) => entries.Count > 0 && entries[^1]._controlID == id;

    public int Find(int id, SimpleScript.CONTROLTYPE type)
    {
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            if (entries[i]._controlID == id && entries[i]._type == type)
            {
                return i;
            }
        }
        return -1;
    }

    // Entering a block afresh drops an entry it left behind (by goto) and anything opened after it.
    public void Enter(int id, SimpleScript.CONTROLTYPE type)
    {
        var stale = Find(id, type);
        if (stale >= 0)
        {
            entries.RemoveRange(stale, entries.Count - stale);
        }
        entries.Add(new SimpleScript.FlowControl(id, type));
    }

    // An end word finds its own block's entry; entries above it were left behind by jumps.
    public bool Uncover(int id, SimpleScript.CONTROLTYPE type)
    {
        var at = Find(id, type);
        if (at < 0)
        {
            return false;
        }
        entries.RemoveRange(at + 1, entries.Count - at - 1);
        return true;
    }

    /// <summary>Drops the block's entry and everything above it, if it is open.</summary>
    public void Leave(int id, SimpleScript.CONTROLTYPE type)
    {
        var at = Find(id, type);
        if (at >= 0)
        {
            entries.RemoveRange(at, entries.Count - at);
        }
    }

    public SimpleScript.FlowControl Pop()
    {
        var top = entries[^1];
        entries.RemoveAt(entries.Count - 1);
        return top;
    }
}
