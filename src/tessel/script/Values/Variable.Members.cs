namespace Tessel.Script;

public partial class Variable
{
    private MemberMap Members => _table ??= new MemberMap();

    /// <summary>How many members there are, whatever the kind; with <see cref="MemberKeyAt"/> and <see cref="MemberAt"/> they are walked in order.</summary>
    internal int MemberCount => _table?.Count ?? 0;

    internal string MemberKeyAt(int position) => _table!.KeyAt(position);

    internal Variable MemberAt(int position) => _table!.ValueAt(position);

    /// <summary>Room for members this value holds on to, used or not.</summary>
    internal int MemberCapacity => _table?.Capacity ?? 0;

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

    /// <summary>The member at a position in member order; past the end the last one, none when empty.</summary>
    public Variable? GetMemberFromIndex(int index)
    {
        var count = MemberCount;
        return count == 0 ? null : MemberAt(Math.Clamp(index, 0, count - 1));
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
        CopyMembersInto(v);
    }
}
