namespace Tessel.Script;

/// <summary>
/// Reads the tokens of an expression the way the interpreter's reader does (same operator order,
/// same grouping, same end), without running anything, into a <see cref="CompiledExpression"/>.
/// Expressions with calls, table literals or member access, and those the reader would reject,
/// are left to the reader: <see cref="Compile"/> gives none for them.
/// </summary>
internal sealed class ExpressionCompiler
{
    private readonly List<CompiledExpression.Operand> operands = new();
    private readonly List<CompiledExpression.Node> postfix = new();
    private readonly List<SimpleToken> operators = new();
    private readonly List<CompiledExpression.Node> nodes = new();

    public CompiledExpression? Compile(IReadOnlyList<SimpleToken> tokens, int start)
    {
        operands.Clear();
        postfix.Clear();
        operators.Clear();
        var end = ReadPostfix(tokens, start);
        if (end < 0)
        {
            return null;
        }
        while (operators.Count > 0)
        {
            postfix.Add(OperatorNode(Pop(operators)));
        }
        return new CompiledExpression(operands.ToArray(), BuildTree(), end);
    }

    /// <summary>The position where the expression ends, or -1 when the reader is needed.</summary>
    private int ReadPostfix(IReadOnlyList<SimpleToken> tokens, int at)
    {
        var groupOpen = false;
        while (at < tokens.Count)
        {
            if (postfix.Count + operators.Count >= SDef.MAXEXPRESSIONNODES)
            {
                return -1;
            }
            var token = tokens[at];
            var next = at + 1 < tokens.Count ? tokens[at + 1].type : SimpleToken.TOKENTYPE.BLANK;
            switch (token.type)
            {
                case SimpleToken.TOKENTYPE.UNKNOWN when next is SimpleToken.TOKENTYPE.PARENTHESES_OPEN:
                    return -1;
                case SimpleToken.TOKENTYPE.UNKNOWN when token.wordLiteral == Variable.VARTYPE.NULLTYPE:
                    AddOperand(CompiledExpression.OperandKind.Null, token, at);
                    break;
                case SimpleToken.TOKENTYPE.UNKNOWN when token.wordLiteral == Variable.VARTYPE.BOOL:
                    AddOperand(CompiledExpression.OperandKind.Bool, token, at);
                    break;
                case SimpleToken.TOKENTYPE.UNKNOWN when next is SimpleToken.TOKENTYPE.BRACKET_OPEN:
                    return -1;
                case SimpleToken.TOKENTYPE.UNKNOWN:
                    AddOperand(CompiledExpression.OperandKind.Name, token, at);
                    break;
                case SimpleToken.TOKENTYPE.STRINGVALUE:
                    AddOperand(CompiledExpression.OperandKind.Text, token, at);
                    break;
                case SimpleToken.TOKENTYPE.NUMBERVALUE:
                    AddOperand(CompiledExpression.OperandKind.Number, token, at);
                    break;
                case SimpleToken.TOKENTYPE.OPERATOR:
                    PushOperator(token);
                    break;
                case SimpleToken.TOKENTYPE.PARENTHESES_OPEN:
                    operators.Add(token);
                    groupOpen = true;
                    break;
                case SimpleToken.TOKENTYPE.PARENTHESES_CLOSE:
                    if (!groupOpen)
                    {
                        return at;
                    }
                    if (!CloseGroup())
                    {
                        return -1;
                    }
                    groupOpen = false;
                    break;
                case SimpleToken.TOKENTYPE.BRACKET_OPEN:
                    return -1;
                default:
                    return at;
            }
            at++;
        }
        return at;
    }

    private void AddOperand(CompiledExpression.OperandKind kind, SimpleToken token, int at)
    {
        postfix.Add(new CompiledExpression.Node { operand = operands.Count });
        operands.Add(new CompiledExpression.Operand(kind, token, at));
    }

    private void PushOperator(SimpleToken token)
    {
        while (operators.Count > 0 && !Expression.CompareOperatorGrade(token.operatorValue, operators[^1].operatorValue))
        {
            postfix.Add(OperatorNode(Pop(operators)));
        }
        operators.Add(token);
    }

    private bool CloseGroup()
    {
        while (operators.Count > 0)
        {
            var top = Pop(operators);
            if (top.type == SimpleToken.TOKENTYPE.PARENTHESES_OPEN)
            {
                return true;
            }
            postfix.Add(OperatorNode(top));
        }
        return false;
    }

    // As the reader does: an operator takes up to two nodes, the later one as its right child.
    private CompiledExpression.Node? BuildTree()
    {
        nodes.Clear();
        foreach (var node in postfix)
        {
            if (node.isOperator)
            {
                TakeOperand(node);
                TakeOperand(node);
            }
            nodes.Add(node);
        }
        return nodes.Count > 0 ? nodes[^1] : null;
    }

    private void TakeOperand(CompiledExpression.Node op)
    {
        if (nodes.Count > 0)
        {
            op.AddChild(nodes[^1]);
            nodes.RemoveAt(nodes.Count - 1);
        }
    }

    private static CompiledExpression.Node OperatorNode(SimpleToken token)
        => new() { isOperator = true, op = token.operatorValue };

    private static T Pop<T>(List<T> stack)
    {
        var top = stack[^1];
        stack.RemoveAt(stack.Count - 1);
        return top;
    }
}
