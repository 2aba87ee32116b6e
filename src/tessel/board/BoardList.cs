namespace Tessel;

/// <summary>The operations shared by the board's six lists: linear scans in entry order.</summary>
internal static class BoardList
{
    public static int IndexOf<TEntry, TPlain>(List<TEntry> list, string key)
        where TEntry : struct, IBoardEntry<TEntry, TPlain>
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (string.Equals(list[i].Key, key, StringComparison.Ordinal))
            {
                return i;
            }
        }
        return -1;
    }

    public static bool Contains<TEntry, TPlain>(List<TEntry> list, string key)
        where TEntry : struct, IBoardEntry<TEntry, TPlain> =>
        IndexOf<TEntry, TPlain>(list, key) >= 0;

    public static bool TryGet<TEntry, TPlain>(List<TEntry> list, string key, out TPlain value)
        where TEntry : struct, IBoardEntry<TEntry, TPlain>
    {
        var index = IndexOf<TEntry, TPlain>(list, key);
        value = index >= 0 ? list[index].Plain : default!;
        return index >= 0;
    }

    /// <summary>
    /// Appends a new key (true, no notice) or updates the key's entry in its place (false), telling
    /// <paramref name="onChanged"/> first when the value differs, so a handler still reads the old one.
    /// </summary>
    public static bool Add<TEntry, TPlain>(List<TEntry> list, string key, TPlain value, KVPBoard.TYPE kind, KVPBoard.OnChangeDelegate? onChanged)
        where TEntry : struct, IBoardEntry<TEntry, TPlain>
    {
        var index = IndexOf<TEntry, TPlain>(list, key);
        if (index < 0)
        {
            list.Add(TEntry.Create(key, value));
            return true;
        }
        if (!EqualityComparer<TPlain>.Default.Equals(list[index].Plain, value))
        {
            onChanged?.Invoke(key, kind);
        }
        // The handler may have changed the board; find the entry again.
        index = IndexOf<TEntry, TPlain>(list, key);
        if (index >= 0)
        {
            list[index] = TEntry.Create(key, value);
        }
        else
        {
            list.Add(TEntry.Create(key, value));
        }
        return false;
    }

    public static void Remove<TEntry, TPlain>(List<TEntry> list, string key)
        where TEntry : struct, IBoardEntry<TEntry, TPlain>
    {
        var index = IndexOf<TEntry, TPlain>(list, key);
        if (index >= 0)
        {
            list.RemoveAt(index);
        }
    }

    public static void AppendKeys<TEntry, TPlain>(List<TEntry> list, List<string> keys)
        where TEntry : struct, IBoardEntry<TEntry, TPlain>
    {
        foreach (var entry in list)
        {
            keys.Add(entry.Key!);
        }
    }

    /// <summary>
    /// Makes a list read from a stored form follow the board's rules: entries without a key are
    /// dropped, and a key met again gives its later value to the first entry, as an update would.
    /// </summary>
    public static List<TEntry> Normalized<TEntry, TPlain>(List<TEntry>? list, Func<TPlain, TPlain> repairValue)
        where TEntry : struct, IBoardEntry<TEntry, TPlain>
    {
        var normalized = new List<TEntry>(list?.Count ?? 0);
        if (list == null)
        {
            return normalized;
        }
        // Read once, so a stored board of many entries loads in linear time.
        var indexOfKey = new Dictionary<string, int>(list.Count, StringComparer.Ordinal);
        foreach (var entry in list)
        {
            if (entry.Key == null)
            {
                continue;
            }
            var repaired = TEntry.Create(entry.Key, repairValue(entry.Plain));
            if (indexOfKey.TryGetValue(entry.Key, out var index))
            {
                normalized[index] = repaired;
            }
            else
            {
                indexOfKey.Add(entry.Key, normalized.Count);
                normalized.Add(repaired);
            }
        }
        return normalized;
    }
}
