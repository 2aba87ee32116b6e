namespace Tessel.Script;

/// <summary>
/// String-keyed members of a table in insertion order. A member added after a removal takes the
/// place of the most recently removed one, and positional reads are direct while nothing was removed.
/// </summary>
internal sealed class MemberMap
{
    private struct Entry
    {
        public string? key;
        public Variable? value;
        public int hash;
        public int next;
    }

    private const int FreeMark = -1;
    private int[] _buckets = new int[4];
    private Entry[] _entries = new Entry[4];
    private int _used;
    private int _freeList = -1;
    private int _freeCount;

    public int Count => _used - _freeCount;

    /// <summary>Slots to walk with <see cref="TryGetAt"/>; free slots in between are skipped there.</summary>
    public int SlotCount => _used;

    public bool TryGetAt(int slot, out string key, out Variable value)
    {
        ref var e = ref _entries[slot];
        if (e.hash == FreeMark)
        {
            key = string.Empty;
            value = null!;
            return false;
        }
        key = e.key!;
        value = e.value!;
        return true;
    }

    public Variable? GetAtPosition(int position)
    {
        if (position < 0 || position >= Count)
        {
            return null;
        }
        if (_freeCount == 0)
        {
            return _entries[position].value;
        }
        for (var slot = 0; slot < _used; slot++)
        {
            if (_entries[slot].hash != FreeMark && position-- == 0)
            {
                return _entries[slot].value;
            }
        }
        return null;
    }

    public bool TryGetValue(string key, out Variable value)
    {
        var slot = Find(key, Hash(key));
        value = slot >= 0 ? _entries[slot].value! : null!;
        return slot >= 0;
    }

    public bool ContainsKey(string key) => Find(key, Hash(key)) >= 0;

    /// <summary>Stores under the key; an existing member is replaced in its place. Returns the replaced one.</summary>
    public Variable? Set(string key, Variable value)
    {
        var hash = Hash(key);
        var slot = Find(key, hash);
        if (slot >= 0)
        {
            var old = _entries[slot].value;
            _entries[slot].value = value;
            return old;
        }
        Insert(key, value, hash);
        return null;
    }

    public Variable? Remove(string key)
    {
        var hash = Hash(key);
        ref var bucket = ref _buckets[hash % _buckets.Length];
        var previous = -1;
        for (var i = bucket - 1; i >= 0; previous = i, i = _entries[i].next)
        {
            ref var e = ref _entries[i];
            if (e.hash != hash || e.key != key)
            {
                continue;
            }
            if (previous < 0)
            {
                bucket = e.next + 1;
            }
            else
            {
                _entries[previous].next = e.next;
            }
            var removed = e.value;
            e = new Entry { hash = FreeMark, next = _freeList };
            _freeList = i;
            _freeCount++;
            return removed;
        }
        return null;
    }

    public void Clear()
    {
        if (_used == 0)
        {
            return;
        }
        Array.Clear(_buckets);
        Array.Clear(_entries, 0, _used);
        _used = 0;
        _freeList = -1;
        _freeCount = 0;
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

    private void Insert(string key, Variable value, int hash)
    {
        int slot;
        if (_freeCount > 0)
        {
            slot = _freeList;
            _freeList = _entries[slot].next;
            _freeCount--;
        }
        else
        {
            if (_used == _entries.Length)
            {
                Grow();
            }
            slot = _used++;
        }
        ref var bucket = ref _buckets[hash % _buckets.Length];
        _entries[slot] = new Entry { key = key, value = value, hash = hash, next = bucket - 1 };
        bucket = slot + 1;
    }

    private void Grow()
    {
        var size = _entries.Length * 2;
        Array.Resize(ref _entries, size);
        _buckets = new int[size];
        for (var i = 0; i < _used; i++)
        {
            ref var e = ref _entries[i];
            if (e.hash == FreeMark)
            {
                continue;
            }
            ref var bucket = ref _buckets[e.hash % size];
            e.next = bucket - 1;
            bucket = i + 1;
        }
    }
}
