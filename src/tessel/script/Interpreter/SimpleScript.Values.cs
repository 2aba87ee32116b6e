namespace Tessel.Script;

// Reading values: typed reads, bracketed lists and table literals, and reading with a value required.
public partial class SimpleScript
{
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
            // Lists go to hosts and tables, which may keep what they hold.
            values.Add(value.Kept());
            if (IsComma())
            {
                IncPointer(1);
            }
        }
        ReadBracketClose();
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
        if (ReadsCompiled && _code.Expressions.At(_code.Tokens, start) is { } compiled)
        {
            if (compiled.IsLoneName)
            {
                // What running it would give: the name's variable, the position after the name.
                result = FetchOperand(compiled.operands[0]);
                Pointer = compiled.end;
                read = true;
            }
            else if (compiled.IsLeafArithmetic)
            {
                result = RunLeafArithmetic(compiled);
                read = true;
            }
            else
            {
                result = RunCompiled(compiled, out read);
            }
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
