namespace Tessel.Script;

/// <summary>Calculates a compiled tree exactly as an expression tree of the reader calculates.</summary>
internal static class CompiledCalculation
{
    /// <summary>The node's value over the operands fetched from <paramref name="first"/> on; null where the reader's tree gives none.</summary>
    internal static Variable? Calculate(CompiledExpression.Node node, Variable[] values, int first)
    {
        if (!node.isOperator)
        {
            return values[first + node.operand];
        }
        // A missing or valueless child stands in as the node's one spare value, shared by both sides.
        Variable? spare = null;
        var left = (node.left is null ? null : Calculate(node.left, values, first)) ?? (spare ??= Variable.NewTemp());
        var right = (node.right is null ? null : Calculate(node.right, values, first)) ?? (spare ??= Variable.NewTemp());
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
