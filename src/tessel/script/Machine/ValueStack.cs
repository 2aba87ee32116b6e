namespace Tessel.Script;

/// <summary>
/// The value stack that carries arguments into calls and results out of them: values, each group
/// topped by its count. Values on it stay alive until they are popped (becoming intermediate
/// results of the statement that pops them) or dropped (given back to the pool).
/// </summary>
internal sealed class ValueStack
{
    private readonly List<Variable> values = new();
    private readonly IStatementRunner script;

    public ValueStack(IStatementRunner script) => this.script = script;

    public int Count => values.Count;

    public IReadOnlyList<Variable> Items => values;

    public void Push(Variable v)
    {
        values.Add(Held(v));
        if (values.Count > SDef.MAXSTACKSIZE)
        {
            script.MakeError(SDef.SSERR_STACKOVERFLOW, 1);
        }
    }

    /// <summary>The value as the stack holds it: a node's value copied, the rest kept and moved out of the statement's care.</summary>
    public static Variable Held(Variable v)
    {
        var stored = v.owner == ValueOwner.Node ? v.TempCopy() : v.Kept();
        stored.MoveToStack();
        return stored;
    }

    public Variable Pop()
    {
        if (values.Count == 0)
        {
            script.MakeError(SDef.SSERR_STACKUNDERFLOW, 1);
            return Variable.NewTemp();
        }
        var top = values[^1];
        values.RemoveAt(values.Count - 1);
        top.MoveFromStack();
        return top;
    }

    public void DropTo(int size)
    {
        while (values.Count > Math.Max(size, 0))
        {
            var top = values[^1];
            values.RemoveAt(values.Count - 1);
            top.DropFromStack();
        }
    }

    /// <summary>Pushes the values and then their count.</summary>
    public void PushGroup(List<Variable> group)
    {
        foreach (var value in group)
        {
            Push(value);
        }
        Push(Variable.NewTemp(group.Count));
    }

    /// <summary>Pops a group as <see cref="PopGroupInto"/> does and gives its first value; none when it is empty.</summary>
    public Variable? PopGroupFirst()
    {
        if (values.Count == 0)
        {
            return null;
        }
        var count = Math.Max(Variable.ToInt32(Pop().Number), 0);
        Variable? first = null;
        for (var i = 0; i < count; i++)
        {
            first = Pop();
        }
        return first;
    }

    /// <summary>Pops a count and that many values, giving them in the order they were pushed.</summary>
    public void PopGroupInto(List<Variable> group)
    {
        group.Clear();
        if (values.Count == 0)
        {
            return;
        }
        var count = Math.Max(Variable.ToInt32(Pop().Number), 0);
        for (var i = 0; i < count; i++)
        {
            group.Add(Pop());
        }
        if (group.Count > 1)
        {
            group.Reverse();
        }
    }
}
