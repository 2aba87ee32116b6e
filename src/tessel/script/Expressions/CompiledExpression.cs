namespace Tessel.Script;

/// <summary>
/// An expression read once from the tokens: its operands in reading order and the tree the reader
/// would build from them. Running it gives what reading and calculating the tokens gives, without
/// reading them again; operands are still fetched every time, so names are looked up when it runs.
/// </summary>
internal sealed class CompiledExpression
{
    internal enum OperandKind
    {
        Number,
        Text,
        Null,
        Bool,
        Name,
    }

    internal readonly struct Operand
    {
        internal readonly OperandKind kind;
        internal readonly SimpleToken token;
        /// <summary>Where the token stands: a name is looked up with the position just past it.</summary>
        internal readonly int position;

        internal Operand(OperandKind kind, SimpleToken token, int position)
        {
            this.kind = kind;
            this.token = token;
            this.position = position;
        }
    }

    /// <summary>A node as the reader builds it: a value (an operand) or an operator with up to two children.</summary>
    internal sealed class Node
    {
        internal int operand = -1;
        internal bool isOperator;
        internal Expression.OPERATOR op;
        internal Node? left;
        internal Node? right;

        internal void AddChild(Node child)
        {
            if (right is null)
            {
                right = child;
            }
            else
            {
                left ??= child;
            }
        }
    }

    internal readonly Operand[] operands;
    internal readonly Node? root;
    /// <summary>The position after the last token the reader takes.</summary>
    internal readonly int end;

    internal CompiledExpression(Operand[] operands, Node? root, int end)
    {
        this.operands = operands;
        this.root = root;
        this.end = end;
    }

    /// <summary>Calculates the tree over fetched operand values; null where the reader's tree gives no value.</summary>
    internal static Variable? Calculate(Node node, Variable[] values)
    {
        if (!node.isOperator)
        {
            return values[node.operand];
        }
        // A missing or valueless child stands in as the node's one spare value, shared by both sides.
        Variable? spare = null;
        var left = (node.left is null ? null : Calculate(node.left, values)) ?? (spare ??= Variable.NewTemp());
        var right = (node.right is null ? null : Calculate(node.right, values)) ?? (spare ??= Variable.NewTemp());
        var hasLeft = node.left is not null;
        var hasRight = node.right is not null && node.op != Expression.OPERATOR.NONE;
        var both = hasLeft && hasRight;
        return node.op switch
        {
            Expression.OPERATOR.NONE => hasLeft ? left : null,
            Expression.OPERATOR.SUB => both ? left - right : hasRight ? Negative(right, spare) : null,
            Expression.OPERATOR.NOT => hasRight ? Negate(right) : null,
            Expression.OPERATOR.EQUAL => both ? Variable.NewTemp(left == right) : null,
            Expression.OPERATOR.NOTEQUAL => both ? Variable.NewTemp(left != right) : null,
            Expression.OPERATOR.AND => both ? Variable.NewTemp(left.Bool && right.Bool) : null,
            Expression.OPERATOR.OR => both ? Variable.NewTemp(left.Bool || right.Bool) : null,
            _ => both ? Binary(node.op, left, right) : null,
        };
    }

    // Unary minus multiplies by -1 held in the spare value, which may itself be the operand.
    private static Variable Negative(Variable right, Variable? spare)
    {
        spare ??= Variable.NewTemp();
        spare.Number = -1;
        return right * spare;
    }

    private static Variable Negate(Variable operand) => operand.Type switch
    {
        Variable.VARTYPE.BOOL => Variable.NewTemp(!operand.Bool),
        Variable.VARTYPE.NUMBER => Variable.NewTemp(operand.Number == 0 ? 1 : 0),
        _ => Variable.NewTemp(!operand.HasValue()),
    };

    private static Variable Binary(Expression.OPERATOR op, Variable left, Variable right) => op switch
    {
        Expression.OPERATOR.ADD => left + right,
        Expression.OPERATOR.MUL => left * right,
        Expression.OPERATOR.DIV => left / right,
        Expression.OPERATOR.MOD => left % right,
        Expression.OPERATOR.THAN => left > right,
        Expression.OPERATOR.THANEQUAL => left >= right,
        Expression.OPERATOR.LESS => left < right,
        _ => left <= right,
    };
}
