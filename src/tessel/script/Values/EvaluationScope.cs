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

    private static Variable[] _values = new Variable[256];
    private static int _valueCount;
    private static Expression[] _nodes = new Expression[256];
    private static int _nodeCount;
    // What statements give back waits here for the next statement, up to a bound; the rest goes
    // back to the framework pools, which keep a bounded number too, so a burst is not held for good.
    private const int KeptRecycled = 4096;
    private static readonly Stack<Variable> RecycledValues = new();
    private static readonly Stack<Expression> RecycledNodes = new();
    private static int _depth;

    public static Mark Enter()
    {
        _depth++;
        return new Mark(_valueCount, _nodeCount);
    }

    public static void Exit(Mark mark)
    {
        while (_nodeCount > mark.nodes)
        {
            Recycle(_nodes[--_nodeCount]);
        }
        while (_valueCount > mark.values)
        {
            var v = _values[--_valueCount];
            if (v.owner == ValueOwner.Temp)
            {
                v.Recycle();
            }
        }
        _depth--;
    }

    public static Variable TakeValue()
    {
        if (RecycledValues.Count > 0)
        {
            // Given back with its slots already cleared: only the kind is left to set.
            var recycled = RecycledValues.Pop();
            recycled.SetNull();
            return recycled;
        }
        var v = VariablePool.New();
        if (v.owner == ValueOwner.Free)
        {
            v.New();
        }
        return v;
    }

    public static void Recycle(Variable v)
    {
        v.owner = ValueOwner.Free;
        if (RecycledValues.Count < KeptRecycled)
        {
            v.Delete();
            RecycledValues.Push(v);
            return;
        }
        VariablePool.Destroy(v);
    }

    public static Expression TakeNode()
    {
        var node = RecycledNodes.Count > 0 ? RecycledNodes.Pop() : ExpressionPool.New();
        if (node.recycled)
        {
            node.recycled = false;
            node.New();
        }
        return node;
    }

    public static void Recycle(Expression node)
    {
        node.tracked = false;
        node.recycled = true;
        if (RecycledNodes.Count < KeptRecycled)
        {
            node.Delete();
            RecycledNodes.Push(node);
            return;
        }
        ExpressionPool.Destroy(node);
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
        if (_valueCount == _values.Length)
        {
            Array.Resize(ref _values, _values.Length * 2);
        }
        _values[_valueCount++] = v;
    }

    public static void Track(Expression node)
    {
        if (_depth > 0)
        {
            node.tracked = true;
            if (_nodeCount == _nodes.Length)
            {
                Array.Resize(ref _nodes, _nodes.Length * 2);
            }
            _nodes[_nodeCount++] = node;
        }
    }
}
