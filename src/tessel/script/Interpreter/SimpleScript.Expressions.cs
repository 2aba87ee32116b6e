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

    public Variable ReadRValue(bool errorCheck)
    {
        var token = CurrentToken;
        switch (token?.type)
        {
            case SimpleToken.TOKENTYPE.STRINGVALUE:
                IncPointer(1);
                return Variable.NewTemp(token._tokenString);
            case SimpleToken.TOKENTYPE.NUMBERVALUE:
                IncPointer(1);
                return Variable.NewTemp(token.numberValue);
            case SimpleToken.TOKENTYPE.UNKNOWN:
                return ReadNameOperand(token);
            default:
                if (errorCheck)
                {
                    MakeError(SDef.SSERR_SYNTAXERROR, 1);
                }
                return Variable.NewTemp();
        }
    }

    private Variable ReadNameOperand(SimpleToken token)
    {
        switch (token.wordLiteral)
        {
            case Variable.VARTYPE.NULLTYPE:
                IncPointer(1);
                return Variable.NewTemp();
            case Variable.VARTYPE.BOOL:
                IncPointer(1);
                return Variable.NewTemp(token.wordTruth);
            default:
                return ReadLValue(false) ?? Variable.NewTemp();
        }
    }

    /// <summary>Reads a bracketed list of expressions.</summary>
    public List<Variable> ReadArray()
    {
        var values = new List<Variable>();
        ReadArrayElements(values);
        return values;
    }

    private Variable ReadTableLiteral()
    {
        var values = ListAt(_literalLists, _expressionDepth);
        values.Clear();
        ReadArrayElements(values);
        var table = Variable.NewTemp();
        table.SetTable();
        foreach (var value in values)
        {
            table.AddMember(value);
        }
        values.Clear();
        return table;
    }

    private void ReadArrayElements(List<Variable> values)
    {
        if (!ReadBracketOpen())
        {
            return;
        }
        // An element that reads nothing (a line end, a stray mark) ends the list.
        while (!IsAt(SimpleToken.TOKENTYPE.BRACKET_CLOSE) && TryReadValue(out var value))
        {
            values.Add(value);
            if (IsComma())
            {
                IncPointer(1);
            }
        }
        ReadBracketClose();
    }

    /// <summary>
    /// Reads a name and its <c>[index]</c> chain as a target, entered on the name or on the last
    /// token of the target. A name found nowhere is declared as a local of the current call.
    /// </summary>
    public Variable? ReadLValue(bool errorCheck)
    {
        if (!MoveBackToTargetName())
        {
            return null;
        }
        var name = ReadUnknown();
        if (name.Length == 0)
        {
            return null;
        }
        var variable = GetVariable(name, false);
        if (variable is null)
        {
            if (errorCheck)
            {
                MakeError(SDef.SSERR_VARDONTDECLARE, 1);
                ReadLValueMember(null, errorCheck);
                return null;
            }
            variable = AddLocalVariable(name, null) ?? Variable.NewTemp();
        }
        return ReadLValueMember(variable, errorCheck);
    }

    private bool MoveBackToTargetName()
    {
        var at = Pointer;
        while (at >= 0 && at < _code.Tokens.Count && _code.Tokens[at].type == SimpleToken.TOKENTYPE.BRACKET_CLOSE)
        {
            at = PreviousOpenBracket(at) - 1;
        }
        if (at == Pointer)
        {
            return true;
        }
        DecPointer(Pointer - at);
        return at >= 0;
    }

    private int PreviousOpenBracket(int from)
    {
        for (var i = from - 1; i >= 0; i--)
        {
            if (_code.Tokens[i].type == SimpleToken.TOKENTYPE.BRACKET_OPEN)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>Follows <c>[index]</c> groups from a value; each missing member is created as null.</summary>
    public Variable? ReadLValueMember(Variable? parent, bool errorCheck)
    {
        var current = parent;
        while (IsAt(SimpleToken.TOKENTYPE.BRACKET_OPEN))
        {
            IncPointer(1);
            var hasIndex = TryReadValue(out var index);
            ReadBracketClose();
            if (current is null || !hasIndex)
            {
                continue;
            }
            var key = index.Type switch
            {
                Variable.VARTYPE.STRING => index.String,
                Variable.VARTYPE.NUMBER => NumberText.Of(index.Number),
                _ => null,
            };
            if (key is not null)
            {
                current = current.GetMember(key);
            }
        }
        return current;
    }

    /// <summary>
    /// Looks a name up in the current call, then the script's main body, then the globals; with
    /// <paramref name="enableClosure"/>, in every call on the stack. A command's own frame is seen
    /// through, so commands find the variables of the script code that called them.
    /// </summary>
    public Variable? GetVariable(string name, bool enableClosure)
    {
        if (name is null)
        {
            return null;
        }
        if (enableClosure)
        {
            for (var i = _callStack.Count - 1; i >= 0; i--)
            {
                if (_callStack[i].localVariables.TryGetValue(name, out var closureLocal))
                {
                    return closureLocal;
                }
            }
        }
        else if (ScopeFrame().localVariables.TryGetValue(name, out var local)
                 || (_callStack.Count > 0 && _callStack[0].localVariables.TryGetValue(name, out local)))
        {
            return local;
        }
        return _globalVariables.TryGetValue(name, out var global) ? global : null;
    }

    public string ReadString()
    {
        if (TryReadValue(out var value) && value.Type == Variable.VARTYPE.STRING)
        {
            return value.String;
        }
        MakeError(SDef.SSERR_NOTMATCHEDTYPE, 1);
        return string.Empty;
    }

    public double ReadNumber()
    {
        if (TryReadValue(out var value) && value.Type == Variable.VARTYPE.NUMBER)
        {
            return value.Number;
        }
        MakeError(SDef.SSERR_NOTMATCHEDTYPE, 1);
        return 0;
    }

    /// <summary>
    /// Reads and evaluates an expression; false when it is empty. An expression that reads tokens
    /// but gives no value (an operator without operands, a group left open) is a syntax error and
    /// counts as null.
    /// </summary>
    private bool TryReadValue(out Variable value)
    {
        var start = Pointer;
        bool read;
        Variable? result;
        if (!_nestingTooDeep && _expressionDepth < SDef.MAXEXPRESSIONDEPTH && _code.Expressions.At(_code.Tokens, start) is { } compiled)
        {
            result = RunCompiled(compiled, out read);
        }
        else
        {
            var root = ReadExpression();
            result = root?.Calculate();
            read = root is not null;
        }
        if (WorkMeter.TakeTextRefusal())
        {
            MakeError(SDef.SSERR_CANNOTADDOPERATION, 1);
        }
        if (result is null && !read && Pointer == start)
        {
            value = null!;
            return false;
        }
        if (result is null)
        {
            MakeError(SDef.SSERR_SYNTAXERROR, 1);
            result = Variable.NewTemp();
        }
        value = result;
        return true;
    }

    /// <summary>Reads a value where one is required; a missing one is a syntax error and counts as null.</summary>
    private Variable ReadValueOrNull()
    {
        if (TryReadValue(out var value))
        {
            return value;
        }
        MakeError(SDef.SSERR_SYNTAXERROR, 1);
        return Variable.NewTemp();
    }
}
