namespace Tessel.Script;

// Talk sequences handed to the host item by item, and the host's ways into script functions.
public partial class SimpleScript
{
    public delegate void StartTalkingDelegate();

    public delegate void TalkingMsgDelegate(string objName, string msg, float delay, bool nextAuto, List<Variable> parameters);

    public delegate void TalkingCustomDelegate(string objectName, List<Variable> parameters);

    public delegate void TalkingActionDelegate(string objectName, string actionName, List<Variable> parameters);

    public delegate void EndTalkingDelegate();

    private readonly TalkSession _talk = new();
    private MessageReceiver _msgReceiver = null!;

    public StartTalkingDelegate? StartTalkingHandler;
    public TalkingCustomDelegate? TalkingCustomHandler;
    public TalkingActionDelegate? TalkingActionHandler;
    public TalkingMsgDelegate? TalkingMsgHandler;
    public EndTalkingDelegate? EndTalkingHandler;

    private void RegisterMessageReceiver()
    {
        _msgReceiver = new MessageReceiver();
        _msgReceiver.Register();
    }

    /// <summary>Unregisters the script from the message dispatcher; call it when the script is dropped.</summary>
    public void Cleanup() => _msgReceiver.Unregister();

    private void ProcessReserved_startTalk()
    {
        _talk.Start();
        StartTalkingHandler?.Invoke();
    }

    private void ProcessReserved_endTalk() => EndTalk();

    private void EndTalk()
    {
        _talk.End();
        EndTalkingHandler?.Invoke();
    }

    /// <summary>The host's request for the next item; a timed message moves on by itself instead.</summary>
    public void NextTalkingMessage() => _talk.RequestNext();

    bool IStatementRunner.TalkHoldsFrame() => _talk.HoldsFrame || (_talk.WantsNextItem && ReadTalkItem());

    /// <summary>Reads a talk item at the position; true when it was handed to the host and the frame stops.</summary>
    private bool ReadTalkItem()
    {
        var scope = BeginStep();
        try
        {
            return CurrentToken?.type switch
            {
                SimpleToken.TOKENTYPE.BRACKET_OPEN => ReadTalkMessage(),
                SimpleToken.TOKENTYPE.PARENTHESES_OPEN => ReadTalkCustom(),
                SimpleToken.TOKENTYPE.BRACE_OPEN => ReadTalkAction(),
                _ => false,
            };
        }
        finally
        {
            EndStep(scope);
        }
    }

    private bool ReadTalkMessage()
    {
        _talk.BeginMessage();
        IncPointer(1);
        var objName = ReadValueOrNull().String;
        if (!ReadComma())
        {
            return false;
        }
        var text = ReadValueOrNull().String;
        if (!ReadComma())
        {
            return false;
        }
        var delay = (float)ReadValueOrNull().Number;
        var nextAuto = false;
        var parameters = new List<Variable>();
        if (IsComma())
        {
            IncPointer(1);
            nextAuto = ReadValueOrNull().Bool;
            ReadTalkParameters(parameters);
        }
        if (!ReadBracketClose())
        {
            return false;
        }
        _talk.MessageShown(delay, nextAuto);
        TalkingMsgHandler?.Invoke(objName, text, delay, nextAuto, parameters);
        return true;
    }

    private bool ReadTalkCustom()
    {
        IncPointer(1);
        var objectName = ReadValueOrNull().String;
        var parameters = new List<Variable>();
        ReadTalkParameters(parameters);
        if (!ReadParenthesesClose())
        {
            return false;
        }
        TalkingCustomHandler?.Invoke(objectName, parameters);
        return true;
    }

    private bool ReadTalkAction()
    {
        IncPointer(1);
        var objectName = ReadValueOrNull().String;
        if (!ReadComma())
        {
            return false;
        }
        var actionName = ReadValueOrNull().String;
        var parameters = new List<Variable>();
        ReadTalkParameters(parameters);
        if (!ReadBraceClose())
        {
            return false;
        }
        TalkingActionHandler?.Invoke(objectName, actionName, parameters);
        return true;
    }

    // The host may keep what it is handed, so it gets values of its own.
    private void ReadTalkParameters(List<Variable> parameters)
    {
        while (IsComma())
        {
            IncPointer(1);
            parameters.Add(Variable.Persistent(ReadValueOrNull()));
        }
    }

    public bool CallCustomFuncFromHost(string funcName) => CallCustomFuncFromHost(funcName, new List<Variable>());

    /// <summary>
    /// Calls a script function with the values given (padded with nulls or cut to its parameter
    /// count) and runs it at once until it waits or returns; the rest of the script is left for its
    /// next update. False when there is no such function.
    /// </summary>
    public bool CallCustomFuncFromHost(string funcName, List<Variable> parameters)
    {
        if (funcName is null || !_code.Functions.TryGetValue(GetCaseString(funcName), out var info))
        {
            return false;
        }
        var scope = BeginStep();
        _machine.BeginRun(StepBudget);
        try
        {
            if (!EnterFunction(info, FitArguments(parameters, info.parameterCount), discardsResult: true))
            {
                return false;
            }
            if (_machine.IsRunning && !_machine.WaitsForOutsideWork)
            {
                RunFromCurrentFrame();
            }
        }
        finally
        {
            _machine.EndRun();
            EndStep(scope);
        }
        return true;
    }

    private static List<Variable> FitArguments(List<Variable>? values, int count)
    {
        var fitted = new List<Variable>(count);
        for (var i = 0; i < count; i++)
        {
            fitted.Add(values is not null && i < values.Count && values[i] is not null ? values[i] : NewPersistentNull());
        }
        return fitted;
    }

    /// <summary>Makes a named message call a script function (of the same name when none is given).</summary>
    public void LinkCustomFuncToMessage(string messageName, string funcName)
    {
        var target = string.IsNullOrEmpty(funcName) ? messageName : funcName;
        _msgReceiver.AddFunction(messageName, (args, sender) =>
        {
            if (args is MessageReceiver.VarListArgs list)
            {
                CallCustomFuncFromHost(target, list.Values);
            }
        });
    }
}
