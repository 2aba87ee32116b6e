namespace Tessel.Script;

/// <summary>
/// Tracks the expression nodes and intermediate values made while a statement runs, and gives them
/// back to their pools when it ends. Statements nest (a function called inside an expression runs
/// statements of its own); each releases only what was made since it began.
/// </summary>
internal static class EvaluationScope
{
    internal readonly struct Mark
    {
        internal readonly int values;
        internal readonly int nodes;

        internal Mark(int values, int nodes)
        {
            this.values = values;
            this.nodes = nodes;
        }
    }

    private static readonly List<Variable> Values = new();
    private static readonly List<Expression> Nodes = new();
    private static int _depth;

    public static bool IsActive => _depth > 0;

    public static Mark Enter()
    {
        _depth++;
        return new Mark(Values.Count, Nodes.Count);
    }

    public static void Exit(Mark mark)
    {
        for (var i = Nodes.Count - 1; i >= mark.nodes; i--)
        {
            Nodes[i].tracked = false;
            ExpressionPool.Destroy(Nodes[i]);
        }
        Nodes.RemoveRange(mark.nodes, Nodes.Count - mark.nodes);
        for (var i = Values.Count - 1; i >= mark.values; i--)
        {
            var v = Values[i];
            if (v.owner == ValueOwner.Temp)
            {
                v.Recycle();
            }
        }
        Values.RemoveRange(mark.values, Values.Count - mark.values);
        _depth--;
    }

    /// <summary>Marks a pool value as the running statement's, or as its caller's when no statement runs.</summary>
    public static void Track(Variable v)
    {
        if (_depth == 0)
        {
            v.owner = ValueOwner.Loose;
            return;
        }
        v.owner = ValueOwner.Temp;
        Values.Add(v);
    }

    public static void Track(Expression node)
    {
        if (_depth > 0)
        {
            node.tracked = true;
            Nodes.Add(node);
        }
    }
}
