namespace Tessel.Script;

// Reading expressions: postfix conversion, tree building, operands, table literals and names.
public partial class SimpleScript
{
    // Expressions nest (table literals, calls inside arguments), so each depth keeps its own lists.
    private readonly List<List<Expression>> _postfixLists = new();
    private readonly List<List<SimpleToken>> _operatorStacks = new();
    private readonly List<List<Expression>> _nodeStacks = new();
    private readonly List<List<Variable>> _literalLists = new();
    private int _expressionDepth;
    // Set by a depth error until the statement ends: every level stops reading at once instead of
    // going on at each level, and the levels giving up record nothing more.
    private bool _nestingTooDeep;

    private static T ListAt<T>(List<T> lists, int depth) where T : new()
    {
        while (lists.Count <= depth)
        {
            lists.Add(new T());
        }
        return lists[depth];
    }

    /// <summary>Reads an expression at the position; no node when it is empty.</summary>
    public Expression? ReadExpression()
    {
        if (!EnterExpression())
        {
            return null;
        }
        try
        {
            var output = ListAt(_postfixLists, _expressionDepth);
            var operators = ListAt(_operatorStacks, _expressionDepth);
            output.Clear();
            operators.Clear();
            return ReadOn(output, operators, false);
        }
        finally
        {
            _expressionDepth--;
        }
    }

    // Nesting is read by recursion, so text nested without end must be cut off before the host stack is.
    private bool EnterExpression()
    {
        if (_nestingTooDeep)
        {
            return false;
        }
        if (_expressionDepth >= SDef.MAXEXPRESSIONDEPTH)
        {
            MakeError(SDef.SSERR_SYNTAXERROR, 1);
            _nestingTooDeep = true;
            return false;
        }
        _expressionDepth++;
        return true;
    }

    public List<Expression> ConvertExpressionToPostfix()
    {
        var output = ListAt(_postfixLists, _expressionDepth);
        var operators = ListAt(_operatorStacks, _expressionDepth);
        output.Clear();
        operators.Clear();
        FinishPostfix(output, operators, false);
        return output;
    }

    private void FinishPostfix(List<Expression> output, List<SimpleToken> operators, bool groupOpen)
    {
        var syntaxError = ReadPostfix(output, operators, groupOpen);
        while (operators.Count > 0)
        {
            output.Add(OperatorNode(PopToken(operators)));
        }
        if (syntaxError)
        {
            MakeError(SDef.SSERR_SYNTAXERROR, 1);
        }
    }

    /// <summary>Reads on from a postfix list and operator stack read so far, and builds the tree.</summary>
    private Expression? ReadOn(List<Expression> output, List<SimpleToken> operators, bool groupOpen)
    {
        FinishPostfix(output, operators, groupOpen);
        var nodes = ListAt(_nodeStacks, _expressionDepth - 1);
        nodes.Clear();
        foreach (var node in output)
        {
            if (node.Type == Expression.EXPTYPE.OP)
            {
                TakeOperand(nodes, node);
                TakeOperand(nodes, node);
            }
            nodes.Add(node);
        }
        return nodes.Count > 0 ? nodes[^1] : null;
    }

    private static void TakeOperand(List<Expression> nodes, Expression op)
    {
        if (nodes.Count > 0)
        {
            op.AddChild(nodes[^1]);
            nodes.RemoveAt(nodes.Count - 1);
        }
    }

    /// <summary>Fills the postfix list; true when the expression ended with a syntax error.</summary>
    private bool ReadPostfix(List<Expression> output, List<SimpleToken> operators, bool parenthesisOpen)
    {
        while (CurrentToken is { } token && !_nestingTooDeep)
        {
            if (output.Count + operators.Count >= SDef.MAXEXPRESSIONNODES)
            {
                return true;
            }
            switch (token.type)
            {
                case SimpleToken.TOKENTYPE.UNKNOWN when NextIs(SimpleToken.TOKENTYPE.PARENTHESES_OPEN):
                    if (!TryCallInExpression(token, out var result))
                    {
                        return true;
                    }
                    output.Add(ValueNode(result));
                    break;
                case SimpleToken.TOKENTYPE.UNKNOWN:
                case SimpleToken.TOKENTYPE.STRINGVALUE:
                case SimpleToken.TOKENTYPE.NUMBERVALUE:
                    output.Add(ValueNode(ReadRValue(true)));
                    break;
                case SimpleToken.TOKENTYPE.OPERATOR:
                    PushOperator(output, operators, token);
                    break;
                case SimpleToken.TOKENTYPE.PARENTHESES_OPEN:
                    operators.Add(token);
                    parenthesisOpen = true;
                    IncPointer(1);
                    break;
                case SimpleToken.TOKENTYPE.PARENTHESES_CLOSE:
                    // Without an open group, a ')' closes an argument list and ends the expression.
                    if (!parenthesisOpen)
                    {
                        return false;
                    }
                    if (!CloseGroup(output, operators))
                    {
                        return true;
                    }
                    parenthesisOpen = false;
                    break;
                case SimpleToken.TOKENTYPE.BRACKET_OPEN:
                    output.Add(ValueNode(ReadTableLiteral()));
                    break;
                default:
                    return false;
            }
        }
        return false;
    }

    // Operators of equal grade group from the right: only a tighter operator on the stack is popped.
    private void PushOperator(List<Expression> output, List<SimpleToken> operators, SimpleToken token)
    {
        var op = token.operatorValue;
        while (operators.Count > 0 && !Expression.CompareOperatorGrade(op, operators[^1].operatorValue))
        {
            output.Add(OperatorNode(PopToken(operators)));
        }
        operators.Add(token);
        IncPointer(1);
    }

    private bool CloseGroup(List<Expression> output, List<SimpleToken> operators)
    {
        while (operators.Count > 0)
        {
            var top = PopToken(operators);
            if (top.type == SimpleToken.TOKENTYPE.PARENTHESES_OPEN)
            {
                IncPointer(1);
                return true;
            }
            output.Add(OperatorNode(top));
        }
        return false;
    }

    private static SimpleToken PopToken(List<SimpleToken> stack)
    {
        var top = stack[^1];
        stack.RemoveAt(stack.Count - 1);
        return top;
    }

    private static Expression OperatorNode(SimpleToken token)
    {
        var node = CreateExpression();
        node.SetOperator(token.operatorValue);
        return node;
    }

    private static Expression ValueNode(Variable value)
    {
        var node = CreateExpression();
        node.SetValue(value);
        return node;
    }
}
