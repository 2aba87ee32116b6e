namespace Tessel.Script;

/// <summary>
/// The locals a frame's names were found as, by the name's number, so a name read again in the
/// same call skips the dictionary. Any change to the frame's locals makes every entry stale at once.
/// </summary>
internal sealed class LocalSlots
{
    private Variable?[] values = [];
    private long[] stamps = [];
    // Counts changes, never repeating, so an entry from before a change can never pass for current.
    private long stamp = 1;

    public void Invalidate() => stamp++;

    public bool TryGet(int slot, out Variable value)
    {
        if ((uint)slot < (uint)stamps.Length && stamps[slot] == stamp)
        {
            value = values[slot]!;
            return true;
        }
        value = null!;
        return false;
    }

    public void Remember(int slot, Variable value)
    {
        if (slot >= stamps.Length)
        {
            var size = Math.Max(slot + 1, stamps.Length * 2);
            Array.Resize(ref values, size);
            Array.Resize(ref stamps, size);
        }
        values[slot] = value;
        stamps[slot] = stamp;
    }
}
