namespace Tessel.Script;

// Function bodies: entering one binds its parameters, running into one skips it, and its end or return leaves it.
public partial class SimpleScript
{
    private void ProcessReserved_func()
    {
        if (!_isCustomFuncCalled)
        {
            SkipFunctionDefinition();
            return;
        }
        OnCustomFuncCalled?.Invoke(CurrentToken?._tokenString ?? string.Empty);
        IncPointer(1);
        _isCustomFuncCalled = false;
        _machine.Values.PopGroupInto(_parameterBuffer);
        var locals = GetCurrentCallInfo().localVariables;
        if (_code.Parameters.At(_code.Tokens, Pointer) is { } plain && plain.Names.Length == _parameterBuffer.Count)
        {
            BindParameters(locals, plain);
            return;
        }
        ReadParenthesesOpen();
        for (var i = 0; i < _parameterBuffer.Count && IsAt(SimpleToken.TOKENTYPE.UNKNOWN); i++)
        {
            locals[CurrentToken!._tokenString] = Variable.FrameLocalCopy(_parameterBuffer[i]);
            IncPointer(1);
            if (i < _parameterBuffer.Count - 1 && IsComma())
            {
                IncPointer(1);
            }
        }
        _parameterBuffer.Clear();
        ReadParenthesesClose();
    }

    // As reading the list token by token would: each name gets its argument, in order.
    private void BindParameters(Dictionary<string, Variable> locals, ParameterList list)
    {
        var names = list.Names;
        for (var i = 0; i < names.Length; i++)
        {
            locals[names[i]] = Variable.FrameLocalCopy(_parameterBuffer[i]);
        }
        _parameterBuffer.Clear();
        Pointer = list.End;
    }

    // Running into a definition skips it. A definition whose function was removed has no recorded
    // end in the index, so the token remembers it; failing that, the next endFunc ends it.
    private void SkipFunctionDefinition()
    {
        var end = _code.Tokens[Pointer - 1].funcEnd;
        if (end < 0)
        {
            end = FindNextEndFunc(Pointer);
        }
        Pointer = end + 1;
    }

    private int FindNextEndFunc(int from)
    {
        for (var i = from; i < _code.Tokens.Count; i++)
        {
            if (_code.Tokens[i].type == SimpleToken.TOKENTYPE.RESERVED && _code.Tokens[i].caseString == _endFuncWord)
            {
                return i;
            }
        }
        return _code.Tokens.Count;
    }

    private void ProcessReserved_endFunc() => _machine.LeaveFrame();

    private void ProcessReserved_return()
    {
        if (_machine.Depth <= 1)
        {
            Pointer = _code.Tokens.Count;
            return;
        }
        if (TryReadValue(out var value))
        {
            // The call's own copy of an argument ends with the call: the caller gets its value.
            MakeReturnValue(value.owner == ValueOwner.FrameLocal ? value.TempCopy() : value);
        }
        _machine.LeaveFrame();
    }
}
