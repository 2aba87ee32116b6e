namespace Tessel.Script;

public partial class Variable
{
    private MemberMap Members => _table ??= new MemberMap();

    internal int MemberSlotCount => _table?.SlotCount ?? 0;

    internal bool TryGetMemberAt(int slot, out string key, out Variable value)
    {
        if (_table is null)
        {
            key = string.Empty;
            value = null!;
            return false;
        }
        return _table.TryGetAt(slot, out key, out value);
    }

    /// <summary>The member under the name; reading a missing member creates it as null.</summary>
    public Variable GetMember(string name)
    {
        if (_table is not null && _table.TryGetValue(name, out var found))
        {
            return found;
        }
        var created = new Variable();
        created.SetNull();
        AddMember(name, created);
        return created;
    }

    internal bool TryGetExistingMember(string name, out Variable member)
    {
        member = null!;
        return _table is not null && _table.TryGetValue(name, out member);
    }

    /// <summary>The member at a position in member order; past the end the last one, none when empty.</summary>
    public Variable? GetMemberFromIndex(int index)
    {
        var count = _table?.Count ?? 0;
        if (count == 0)
        {
            return null;
        }
        return _table!.GetAtPosition(Math.Clamp(index, 0, count - 1));
    }

    public int GetMemberSize() => _type == VARTYPE.TABLE ? _table?.Count ?? 0 : 0;

    public void AddMember(string name, Variable v)
    {
        _type = VARTYPE.TABLE;
        Members.Set(name, StoreFormOf(v));
    }

    public void AddMember(Variable v)
    {
        var key = GetMemberSize();
        while (_table is not null && _table.ContainsKey(NumberText.Of(key)))
        {
            key++;
        }
        AddMember(NumberText.Of(key), v);
    }

    public Variable this[int i]
    {
        get => GetMember(NumberText.Of(i));
        set => AddMember(NumberText.Of(i), value);
    }

    private void ClearMembers() => _table?.Clear();

    public void CopyTableTo(Variable v)
    {
        if (ReferenceEquals(v, this))
        {
            SetTable();
            return;
        }
        v.ClearMembers();
        v.SetTable();
        for (var slot = 0; slot < MemberSlotCount; slot++)
        {
            if (TryGetMemberAt(slot, out var key, out var member))
            {
                v.AddMember(key, member);
            }
        }
    }
}
