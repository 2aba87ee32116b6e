namespace Engine.Rendering;

/// <summary>A queued command's key and where its command waits; sorted instead of the larger commands.</summary>
internal struct SortEntry : IComparable<SortEntry>
{
    public SortKey Key;
    public int CommandIndex;

    public readonly int CompareTo(SortEntry other)
    {
        var c = Key.CompareTo(other.Key);
        // Keys are unique per command; the queue position only keeps the sort total.
        return c != 0 ? c : CommandIndex.CompareTo(other.CommandIndex);
    }
}
