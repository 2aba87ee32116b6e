namespace Tessel.Script;

// Command and function calls, function bodies, and the value stack that carries arguments and results.
public partial class SimpleScript
{
    private readonly Stack<List<Variable>> _freeArgumentLists = new();
    private readonly List<Variable> _parameterBuffer = new();
    private string _endFuncWord = string.Empty;
    private string _delayWord = string.Empty;
    private string[] _waitWords = Array.Empty<string>();

    public event Action<string>? OnCustomFuncCalled;

    private void CacheWaitWords()
    {
        _endFuncWord = GetCaseString(SDef.RESERVED_ENDFUNC);
        _delayWord = GetCaseString(SDef.RESERVED_DELAY);
        _waitWords = new[]
        {
            GetCaseString(SDef.RESERVED_WAIT), GetCaseString(SDef.RESERVED_WAITUNTIL), GetCaseString(SDef.RESERVED_WAITIF),
            GetCaseString(SDef.RESERVED_STARTTALK), GetCaseString(SDef.RESERVED_ENDTALK),
        };
    }

    /// <summary>Runs the command named at the position; false when the token names no command.</summary>
    public bool CallModuleFunc()
    {
        var token = CurrentToken;
        if (token?.type != SimpleToken.TOKENTYPE.UNKNOWN || !ResolveCalls(token).namesCommand)
        {
            return false;
        }
        RunCommandCall(token.command);
        return true;
    }

    /// <summary>Calls the script function named at the position; false when the token names none.</summary>
    public bool CallCustomFunc()
    {
        var token = CurrentToken;
        if (token?.type != SimpleToken.TOKENTYPE.UNKNOWN || ResolveCalls(token).function is not { } info)
        {
            return false;
        }
        RunFunctionCall(info, forExpression: false);
        return true;
    }

    /// <summary>At a command's name: reads the arguments and runs it.</summary>
    private void RunCommandCall(ModuleFuncInfo info)
    {
        IncPointer(1);
        if (!ReadParenthesesOpen())
        {
            return;
        }
        var arguments = RentArgumentList();
        try
        {
            ReadArguments(arguments, info.parameterCount);
            if (ReadParenthesesClose())
            {
                RunHostFunction(info, arguments);
            }
        }
        finally
        {
            ReturnArgumentList(arguments);
        }
    }

    /// <summary>At a function's name: reads the arguments and enters it; true when its frame was pushed.</summary>
    private bool RunFunctionCall(CustomFuncInfo info, bool forExpression)
    {
        IncPointer(1);
        if (!ReadParenthesesOpen())
        {
            return false;
        }
        var arguments = RentArgumentList();
        try
        {
            ReadArguments(arguments, info.parameterCount);
            if (!ReadParenthesesClose())
            {
                return false;
            }
            while (arguments.Count < info.parameterCount)
            {
                arguments.Add(Variable.NewTemp());
            }
            return EnterFunction(info, arguments, discardsResult: !forExpression);
        }
        finally
        {
            ReturnArgumentList(arguments);
        }
    }

    private SimpleToken ResolveCalls(SimpleToken name)
    {
        if (name.callTablesVersion != _callTablesVersion)
        {
            name.namesCommand = _hostFuncs.TryGetValue(name.caseString, out name.command);
            name.function = _code.Functions.GetValueOrDefault(name.caseString);
            name.callTablesVersion = _callTablesVersion;
        }
        return name;
    }

    private void ReadArguments(List<Variable> arguments, int most)
    {
        for (var i = 0; i < most; i++)
        {
            if (TryReadValue(out var value))
            {
                arguments.Add(value);
            }
            if (i < most - 1)
            {
                if (!IsComma())
                {
                    break;
                }
                IncPointer(1);
            }
        }
    }

    /// <summary>Pushes the arguments and a frame at the function's definition; its body runs in the next steps.</summary>
    private bool EnterFunction(CustomFuncInfo info, List<Variable> arguments, bool discardsResult)
    {
        // Calls are data, not host recursion, but a runaway recursion must still end.
        if (_machine.Depth >= SDef.MAXCALLDEPTH)
        {
            MakeError(SDef.SSERR_STACKOVERFLOW, 1);
            return false;
        }
        var stackBase = _machine.Values.Count;
        if (!discardsResult && DirectEntryOf(info, arguments.Count) is { } plain)
        {
            EnterDirectly(plain, arguments, stackBase);
            return true;
        }
        _isCustomFuncCalled = true;
        SetParameters(arguments);
        var frame = PushCallInfo();
        frame.pointer = info.pointer;
        frame.discardsResult = discardsResult;
        frame.stackBase = stackBase;
        return true;
    }

    private void RunHostFunction(ModuleFuncInfo info, List<Variable> arguments)
    {
        var depth = _machine.Depth;
        var generation = _code.Generation;
        var caller = GetCurrentCallInfo().pointer;
        var frame = PushCallInfo();
        frame.isCommandFrame = true;
        // Errors a command records point at its call rather than at the start of the script.
        frame.pointer = caller;
        // The host may keep what it is given.
        foreach (var argument in arguments)
        {
            argument.Kept();
        }
        try
        {
            info.func(arguments);
        }
        catch (Exception)
        {
            // A failing command must not take the game down with it; the script is told and goes on.
            MakeError(SDef.SSERR_UNKNOWN, 1);
        }
        finally
        {
            if (generation == _code.Generation)
            {
                _machine.LeaveFramesAbove(depth);
            }
        }
    }

    /// <summary>A call inside an expression: run at once, its result taken as an operand.</summary>
    private bool TryCallInExpression(SimpleToken name, out Variable result)
    {
        result = null!;
        var stackBase = _machine.Values.Count;
        var generation = _code.Generation;
        ResolveCalls(name);
        if (name.namesCommand)
        {
            RunCommandCall(name.command);
        }
        else if (name.function is null)
        {
            MakeError(SDef.SSERR_NOTEXISTFUNCTION, 1);
            return false;
        }
        else if ((TryEnterAtCallSite(name.function) || RunFunctionCall(name.function, forExpression: true)) && !_machine.RunCalledFunction())
        {
            MakeError(SDef.SSERR_FUNCTIONRETURNVALUEERROR, 1);
            _machine.DropCallResult(stackBase);
            return false;
        }
        // The call replaced the running code (load); the rest of this expression no longer exists.
        if (generation != _code.Generation)
        {
            return false;
        }
        result = _machine.TakeCallResult(stackBase);
        return true;
    }

    /// <summary>Runs the function just entered for an expression until it returns; false when a step failed.</summary>
    public bool ProcessReturnFunction() => _machine.RunCalledFunction();

    /// <summary>The error a word records when a function called for its value runs into it (a wait, its end), or none.</summary>
    private int CalledFunctionErrorOf(string word)
    {
        if (word == _endFuncWord)
        {
            return SDef.SSERR_FUNCTIONRETURNVALUEERROR;
        }
        if (word == _delayWord)
        {
            return SDef.SSERR_FUNCTIONCANNOTDELAY_RETURNTYPE;
        }
        return Array.IndexOf(_waitWords, word) >= 0 ? SDef.SSERR_FUNCTIONCANNOTWAIT_RETURNTYPE : SDef.SSERR_NONE;
    }

    public void PushVariable(Variable v) => _machine.Values.Push(v);

    public Variable PopVariable() => _machine.Values.Pop();

    public int GetVariableStackSize() => _machine.Values.Count;

    public IReadOnlyList<Variable> GetVariableStack() => _machine.Values.Items;

    public void SetParameters(List<Variable> parameters) => _machine.Values.PushGroup(parameters);

    public List<Variable> GetParameters()
    {
        var parameters = new List<Variable>();
        _machine.Values.PopGroupInto(parameters);
        return parameters;
    }

    public void MakeReturnValue(Variable v)
    {
        PushVariable(v ?? Variable.NewTemp());
        PushVariable(Variable.NewTemp(1));
    }

    private List<Variable> RentArgumentList() => _freeArgumentLists.Count > 0 ? _freeArgumentLists.Pop() : new List<Variable>();

    private void ReturnArgumentList(List<Variable> list)
    {
        // Arguments are few; dropping them from the end is cheaper than a call into the runtime's clear.
        for (var i = list.Count - 1; i >= 0; i--)
        {
            list.RemoveAt(i);
        }
        _freeArgumentLists.Push(list);
    }
}
