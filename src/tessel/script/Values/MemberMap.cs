namespace Tessel.Script;

/// <summary>
/// String-keyed members of a table in insertion order; a member stored again keeps its place.
/// Members only ever leave all together, so positions are direct indexes.
/// </summary>
internal sealed class MemberMap
{
    private struct Entry
    {
        public string key;
        public Variable value;
        public int hash;
        public int next;
    }

    private const int StartCapacity = 4;
    // A cleared map keeps its room up to this size. Values are pooled and reused, so room kept
    // beyond it after one big table would be held by the pool for good.
    internal const int KeptCapacity = 64;

    private int[] _buckets = new int[StartCapacity];
    private Entry[] _entries = new Entry[StartCapacity];
    private int _count;

    public int Count => _count;

    /// <summary>How many members fit before the map must grow.</summary>
    public int Capacity => _entries.Length;

    public string KeyAt(int position) => _entries[position].key;

    public Variable ValueAt(int position) => _entries[position].value;

    public bool TryGetValue(string key, out Variable value)
    {
        var slot = Find(key, Hash(key));
        value = slot >= 0 ? _entries[slot].value : null!;
        return slot >= 0;
    }

    public bool ContainsKey(string key) => Find(key, Hash(key)) >= 0;

    /// <summary>Stores under the key; an existing member is replaced in its place.</summary>
    public void Set(string key, Variable value)
    {
        var hash = Hash(key);
        var slot = Find(key, hash);
        if (slot >= 0)
        {
            _entries[slot].value = value;
            return;
        }
        if (_count == _entries.Length)
        {
            Grow();
        }
        ref var bucket = ref _buckets[hash % _buckets.Length];
        _entries[_count] = new Entry { key = key, value = value, hash = hash, next = bucket - 1 };
        bucket = ++_count;
    }

    public void Clear()
    {
        if (_entries.Length > KeptCapacity)
        {
            _buckets = new int[StartCapacity];
            _entries = new Entry[StartCapacity];
            _count = 0;
            return;
        }
        if (_count == 0)
        {
            return;
        }
        Array.Clear(_buckets);
        Array.Clear(_entries, 0, _count);
        _count = 0;
    }

    private static int Hash(string key) => key.GetHashCode() & 0x7FFFFFFF;

    private int Find(string key, int hash)
    {
        for (var i = _buckets[hash % _buckets.Length] - 1; i >= 0; i = _entries[i].next)
        {
            if (_entries[i].hash == hash && _entries[i].key == key)
            {
                return i;
            }
        }
        return -1;
    }

    private void Grow()
    {
        var size = _entries.Length * 2;
        Array.Resize(ref _entries, size);
        _buckets = new int[size];
        for (var i = 0; i < _count; i++)
        {
            ref var bucket = ref _buckets[_entries[i].hash % size];
            _entries[i].next = bucket - 1;
            bucket = i + 1;
        }
    }
}
