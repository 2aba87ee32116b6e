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
        var frame = GetCurrentCallInfo();
        if (_code.Parameters.At(_code.Tokens, Pointer) is { } plain && plain.Names.Length == _parameterBuffer.Count)
        {
            BindParameters(frame, plain);
            return;
        }
        ReadParenthesesOpen();
        for (var i = 0; i < _parameterBuffer.Count && IsAt(SimpleToken.TOKENTYPE.UNKNOWN); i++)
        {
            _machine.Names.Bind(frame, CurrentToken!, Variable.FrameLocalCopy(_parameterBuffer[i]));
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
    private void BindParameters(CallStackInfo frame, ParameterList list)
    {
        var names = list.Names;
        for (var i = 0; i < names.Length; i++)
        {
            _machine.Names.Bind(frame, names[i], Variable.FrameLocalCopy(_parameterBuffer[i]));
        }
        _parameterBuffer.Clear();
        Pointer = list.End;
    }

    /// <summary>Whether functions called for their value may be entered directly; off, every definition's step is walked (for comparison).</summary>
    internal bool EntersFunctionsDirectly { get; set; } = true;

    /// <summary>
    /// The parameter list a function called for its value is entered by directly, taking its
    /// definition's step at once without the arguments going through the value stack; none when
    /// the walk must take it. Direct entry needs that nobody could see the arguments there (no host
    /// is told of the call), that the step is surely taken (the script runs, a step is left, the
    /// stack has room) and that it would only bind a plain parameter list.
    /// </summary>
    private ParameterList? DirectEntryOf(CustomFuncInfo info, int argumentCount)
    {
        var at = info.pointer.pointer;
        if (!EntersFunctionsDirectly || OnCustomFuncCalled is not null || !_machine.IsRunning || _machine.StepsLeft < 1 || _stepDepth < 1
            || _machine.Values.Count + argumentCount + 1 > SDef.MAXSTACKSIZE || at >= _code.Tokens.Count)
        {
            return null;
        }
        var definition = _code.Tokens[at];
        if (definition.calledFunctionError != SDef.SSERR_NONE || !ReferenceEquals(definition.reservedHandler, _functionDefinitionHandler))
        {
            return null;
        }
        var plain = _code.Parameters.At(_code.Tokens, at + 2);
        return plain?.Names.Length == argumentCount ? plain : null;
    }

    // The definition's step as the walk takes it: one step, the arguments passed as the value stack
    // would pass them, each name bound to its own copy, the work charged when the step ends.
    private void EnterDirectly(ParameterList plain, List<Variable> arguments, int stackBase)
    {
        var frame = BeginDirectEntry(stackBase);
        for (var i = 0; i < arguments.Count; i++)
        {
            _machine.Names.Bind(frame, plain.Names[i], PassedArgument(arguments[i]));
        }
        FinishDirectEntry(frame, plain);
    }

    // An argument as the callee holds it: its own copy of a value, or the variable itself.
    private static Variable PassedArgument(Variable argument)
        => Variable.FrameLocalCopy(argument.owner == ValueOwner.Node ? argument.TempCopy() : argument.Kept());

    private CallStackInfo BeginDirectEntry(int stackBase)
    {
        _machine.StepsLeft--;
        var frame = PushCallInfo();
        frame.stackBase = stackBase;
        frame.entersDirectly = true;
        return frame;
    }

    private void FinishDirectEntry(CallStackInfo frame, ParameterList plain)
    {
        frame.pointer = new Variable.INDEXPOINTER(plain.End);
        _isCustomFuncCalled = false;
        _nestingTooDeep = false;
        _machine.StepsLeft -= WorkMeter.TakeSteps();
        // The called function's steps follow at once.
        if (JoinsFollowingSteps)
        {
            SkipFollowingTrivialTokens(frame);
        }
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
            var result = value.owner == ValueOwner.FrameLocal ? value.TempCopy() : value;
            if (_machine.HandsBackDirectly(GetCurrentCallInfo()))
            {
                _machine.HandBack(result);
            }
            else
            {
                MakeReturnValue(result);
            }
        }
        _machine.LeaveFrame();
    }
}
