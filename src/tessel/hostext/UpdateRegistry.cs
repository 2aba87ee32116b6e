namespace Tessel.HostExt;

/// <summary>
/// One of the dispatcher's lists: the registered entries, kept in ascending order, and the additions
/// and removals parked until the dispatcher applies them, so the list never changes while it is walked.
/// </summary>
internal sealed class UpdateRegistry<TEntry, TObj>
    where TEntry : struct, IUpdateEntry<TObj>
    where TObj : class
{
    // Room for a busy field's objects from the start, so a field filling up later grows nothing.
    private const int InitialRoom = 128;

    private readonly List<TEntry> registered = new(InitialRoom);
    private readonly List<TEntry> reservedAdd = new(InitialRoom);
    private readonly List<TObj> reservedRemove = new(InitialRoom);

    // Objects whose pending removal was overtaken by a later addition: their older entries go when
    // the addition is applied, so the object stays registered under its latest order.
    private readonly List<TObj> supersededRemove = new(InitialRoom);

    public int Count => registered.Count;

    public TEntry this[int index] => registered[index];

    public void ReserveAdd(TEntry entry)
    {
        var obj = entry.Target;
        var removal = IndexOf(reservedRemove, obj);
        if (removal >= 0)
        {
            // Everything parked for this object so far came before the removal that this addition overrides.
            reservedRemove.RemoveAt(removal);
            supersededRemove.Add(obj);
            RemoveAllOf(reservedAdd, obj);
        }
        reservedAdd.Add(entry);
    }

    public void ReserveRemove(TObj obj)
    {
        // A removal overrides every addition still parked for the object, as an addition overrides a
        // parked removal: the last request wins. An entry it already has goes at the end of the late step.
        RemoveAllOf(reservedAdd, obj);
        supersededRemove.Remove(obj);
        if (IndexOf(reservedRemove, obj) < 0)
        {
            reservedRemove.Add(obj);
        }
    }

    /// <summary>Appends the parked additions (skipping entries already listed), then sorts by order.</summary>
    public void ApplyAdditions()
    {
        for (var i = 0; i < supersededRemove.Count; i++)
        {
            RemoveAllOf(registered, supersededRemove[i]);
        }
        supersededRemove.Clear();
        for (var i = 0; i < reservedAdd.Count; i++)
        {
            var entry = reservedAdd[i];
            if (!IsListed(entry))
            {
                registered.Add(entry);
            }
        }
        reservedAdd.Clear();
        SortByOrder();
    }

    /// <summary>Takes out every entry of each object whose removal was parked.</summary>
    public void ApplyRemovals()
    {
        for (var i = 0; i < reservedRemove.Count; i++)
        {
            RemoveAllOf(registered, reservedRemove[i]);
        }
        reservedRemove.Clear();
    }

    /// <summary>Empties the registered entries; parked requests stay.</summary>
    public void Clear() => registered.Clear();

    private bool IsListed(TEntry entry)
    {
        for (var i = 0; i < registered.Count; i++)
        {
            var listed = registered[i];
            if (listed.Order == entry.Order && ReferenceEquals(listed.Target, entry.Target))
            {
                return true;
            }
        }
        return false;
    }

    private static void RemoveAllOf(List<TEntry> entries, TObj obj)
    {
        var kept = 0;
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            if (!ReferenceEquals(entry.Target, obj))
            {
                entries[kept++] = entry;
            }
        }
        entries.RemoveRange(kept, entries.Count - kept);
    }

    // Insertion sort: the list is nearly always sorted already, so this is one pass, and it keeps
    // entries of equal order in the order they joined.
    private void SortByOrder()
    {
        for (var i = 1; i < registered.Count; i++)
        {
            var entry = registered[i];
            var j = i - 1;
            while (j >= 0 && registered[j].Order > entry.Order)
            {
                registered[j + 1] = registered[j];
                j--;
            }
            registered[j + 1] = entry;
        }
    }

    private static int IndexOf(List<TObj> list, TObj obj)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i], obj))
            {
                return i;
            }
        }
        return -1;
    }
}
