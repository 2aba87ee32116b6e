namespace Tessel.Script;

// Running compiled expressions: operands fetched and calls made in reading order, then the tree
// calculated, with the reader's own outcomes where a call fails or the nesting is cut off.
public partial class SimpleScript
{
    // Operands of the expressions being run; one running inside a call uses the slots above its caller's.
    private Variable[] _operandValues = new Variable[64];
    private int _operandTop;

    /// <summary>Whether an expression is read from its compiled form: the reader would record an error at this depth.</summary>
    private bool ReadsCompiled => !_nestingTooDeep && _expressionDepth < SDef.MAXEXPRESSIONDEPTH;

    /// <summary>What reading and calculating the expression gives; <paramref name="read"/> is whether it had any node.</summary>
    private Variable? RunCompiled(CompiledExpression first, out bool read)
    {
        var bottom = _operandTop;
        CompiledExpression.Node? tree = null;
        CompiledExpression? complete = null;
        Expression? readerTree = null;
        var count = 0;
        _expressionDepth++;
        try
        {
            var stretch = first;
            while (true)
            {
                count = FetchOperands(stretch, bottom, count);
                if (stretch.ending == CompiledExpression.Ending.Complete)
                {
                    Pointer = stretch.end;
                    tree = stretch.tree;
                    complete = stretch;
                    break;
                }
                Pointer = stretch.end;
                _operandTop = bottom + count;
                if (stretch.ending == CompiledExpression.Ending.Reader)
                {
                    readerTree = ReadOnFrom(stretch, bottom);
                    break;
                }
                if (!TryCallInExpression(stretch.CallToken!, out var result))
                {
                    FinishFailedRead();
                    tree = stretch.FailureTree;
                    break;
                }
                Reserve(bottom + count + 1);
                _operandValues[bottom + count++] = result;
                if (_nestingTooDeep)
                {
                    tree = stretch.StopTree;
                    break;
                }
                stretch = stretch.Continuation(Pointer, _code.Expressions.Compiler, _code.Tokens);
            }
        }
        finally
        {
            _expressionDepth--;
        }
        read = tree is not null || readerTree is not null;
        var value = tree is null ? readerTree?.Calculate()
            : complete is not null ? Calculate(complete, bottom)
            : CompiledCalculation.Calculate(tree, _operandValues, bottom);
        ReleaseOperands(bottom, count);
        _operandTop = bottom;
        return value;
    }

    /// <summary>Reads a condition's truth; a plain ordering of two operands is decided without a value made for it.</summary>
    private bool ReadCondition()
    {
        if (!ReadsCompiled
            || _code.Expressions.At(_code.Tokens, Pointer) is not { IsLeafComparison: true } compiled)
        {
            return ReadValueOrNull().Bool;
        }
        var bottom = FetchAll(compiled);
        var tree = compiled.tree!;
        var holds = Variable.Holds(tree.op, _operandValues[bottom + tree.left!.operand], _operandValues[bottom + tree.right!.operand]);
        ReleaseOperands(bottom, compiled.operands.Length);
        if (WorkMeter.TakeTextRefusal())
        {
            MakeError(SDef.SSERR_CANNOTADDOPERATION, 1);
        }
        return holds;
    }

    /// <summary>What running one +, - or * between two operands gives; two numbers give their number without the calculation's walk.</summary>
    private Variable RunLeafArithmetic(CompiledExpression compiled)
    {
        var bottom = FetchAll(compiled);
        var result = Calculate(compiled, bottom)!;
        ReleaseOperands(bottom, compiled.operands.Length);
        return result;
    }

    // The complete expression's tree over the operands fetched from bottom on; one +, - or * between two numbers gives its number without the calculation's walk.
    private Variable? Calculate(CompiledExpression complete, int bottom)
    {
        var tree = complete.tree!;
        return complete.IsLeafArithmetic
               && Variable.TryNumberArithmetic(tree.op, _operandValues[bottom + tree.left!.operand], _operandValues[bottom + tree.right!.operand], out var number)
            ? Variable.NewTemp(number)
            : CompiledCalculation.Calculate(tree, _operandValues, bottom);
    }

    // As running a complete expression would: operands fetched in order, the position after it.
    private int FetchAll(CompiledExpression compiled)
    {
        var bottom = _operandTop;
        _expressionDepth++;
        FetchOperands(compiled, bottom, 0);
        _expressionDepth--;
        Pointer = compiled.end;
        return bottom;
    }

    /// <summary>Reads a number expression: a lone literal is taken as it stands, anything else evaluated.</summary>
    private bool TryReadNumber(out double number)
    {
        if (ReadsCompiled
            && _code.Expressions.At(_code.Tokens, Pointer) is { IsNumberLiteral: true } literal)
        {
            Pointer = literal.end;
            number = literal.NumberLiteral;
            return true;
        }
        var read = TryReadValue(out var value);
        number = read ? value.Number : 0;
        return read;
    }

    /// <summary>
    /// Reads a target as <see cref="ReadLValue"/> does; a name without members, the common case, is
    /// looked up directly. A name found nowhere becomes a local.
    /// </summary>
    private Variable? ReadTarget()
    {
        var at = Pointer;
        if (at < _code.Tokens.Count && _code.Tokens[at].type == SimpleToken.TOKENTYPE.UNKNOWN
            && (at + 1 >= _code.Tokens.Count || _code.Tokens[at + 1].type != SimpleToken.TOKENTYPE.BRACKET_OPEN))
        {
            Pointer = at + 1;
            var name = _code.Tokens[at];
            return FindVariable(name) ?? AddLocalVariable(name._tokenString, null) ?? Variable.NewTemp();
        }
        return ReadLValue(false);
    }

    // The reader records a syntax error when a call inside the expression fails.
    private void FinishFailedRead() => MakeError(SDef.SSERR_SYNTAXERROR, 1);

    private int FetchOperands(CompiledExpression stretch, int bottom, int count)
    {
        var operands = stretch.operands;
        var constants = stretch.constants;
        Reserve(bottom + count + operands.Length);
        for (var i = 0; i < operands.Length; i++)
        {
            _operandValues[bottom + count++] = constants?[i] ?? FetchOperand(operands[i]);
        }
        return count;
    }

    // Operands are few; clearing them one by one is cheaper than a call into the runtime's clear.
    private void ReleaseOperands(int bottom, int count)
    {
        var values = _operandValues;
        for (var i = bottom + count - 1; i >= bottom; i--)
        {
            values[i] = null!;
        }
    }

    private void Reserve(int size)
    {
        if (_operandValues.Length < size)
        {
            Array.Resize(ref _operandValues, Math.Max(size, _operandValues.Length * 2));
        }
    }

    private Variable FetchOperand(in CompiledExpression.Operand operand)
    {
        var token = operand.token;
        switch (operand.kind)
        {
            case CompiledExpression.OperandKind.Number:
                return Variable.NewTemp(token.numberValue);
            case CompiledExpression.OperandKind.Text:
                return Variable.NewTemp(token._tokenString);
            case CompiledExpression.OperandKind.Null:
                return Variable.NewTemp();
            case CompiledExpression.OperandKind.Bool:
                return Variable.NewTemp(token.wordTruth);
            default:
                // As the reader: a name found nowhere becomes a local, recorded as after the name.
                // Found, nothing sees the position before the expression moves it on.
                if (FindVariable(token) is { } found)
                {
                    return found;
                }
                Pointer = operand.position + 1;
                return AddLocalVariable(token._tokenString, null) ?? Variable.NewTemp();
        }
    }

    /// <summary>Hands the expression to the reader at the token it must read, in the state read so far.</summary>
    private Expression? ReadOnFrom(CompiledExpression stretch, int bottom)
    {
        var output = ListAt(_postfixLists, _expressionDepth);
        var operators = ListAt(_operatorStacks, _expressionDepth);
        output.Clear();
        operators.Clear();
        foreach (var item in stretch.output)
        {
            output.Add(item.op is null ? ValueNode(_operandValues[bottom + item.operand]) : OperatorNode(item.op));
        }
        operators.AddRange(stretch.operators);
        return ReadOn(output, operators, stretch.groupOpen);
    }
}
