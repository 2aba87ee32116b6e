namespace Tessel.Script;

/// <summary>Orders the members of a table for <c>sort</c>: numbers, texts, or tables by one of their members.</summary>
internal static class MemberSorter
{
    private static readonly Comparison<Variable> ByNumber = static (a, b) => a.Number.CompareTo(b.Number);
    private static readonly Comparison<Variable> ByText = static (a, b) => Variable.CompareText(a.String, b.String);
    private static readonly KeyComparer ByKey = new();

    /// <summary>Collects the members in order; false when they are not all of the first member's kind.</summary>
    public static bool CollectSameKind(Variable table, List<Variable> members)
    {
        for (var i = 0; i < table.MemberCount; i++)
        {
            var member = table.MemberAt(i);
            if (members.Count > 0 && member.Type != members[0].Type)
            {
                members.Clear();
                return false;
            }
            members.Add(member);
        }
        return true;
    }

    /// <summary>Sorts ascending; the sort is not stable. Kinds without an order are left as they are.</summary>
    public static void Sort(List<Variable> members, string key)
    {
        if (members.Count < 2)
        {
            return;
        }
        switch (members[0].Type)
        {
            case Variable.VARTYPE.NUMBER:
                members.Sort(ByNumber);
                break;
            case Variable.VARTYPE.STRING:
                members.Sort(ByText);
                break;
            case Variable.VARTYPE.TABLE when key.Length > 0:
                SortByKey(members, key);
                break;
        }
    }

    // A table without the key member gains it as null, as reading any missing member does.
    private static void SortByKey(List<Variable> members, string key)
    {
        var kind = members[0].GetMember(key).Type;
        if (kind is not (Variable.VARTYPE.NUMBER or Variable.VARTYPE.STRING))
        {
            return;
        }
        foreach (var member in members)
        {
            member.GetMember(key);
        }
        ByKey.Key = key;
        ByKey.Numeric = kind == Variable.VARTYPE.NUMBER;
        members.Sort(ByKey);
    }

    private sealed class KeyComparer : IComparer<Variable>
    {
        public string Key = string.Empty;
        public bool Numeric;

        public int Compare(Variable? a, Variable? b)
        {
            var x = a!.GetMember(Key);
            var y = b!.GetMember(Key);
            return Numeric ? x.Number.CompareTo(y.Number) : Variable.CompareText(x.String, y.String);
        }
    }
}
