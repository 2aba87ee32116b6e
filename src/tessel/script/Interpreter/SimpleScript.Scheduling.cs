namespace Tessel.Script;

// Calls scheduled by invoke: counted down every update, started one per update when due.
public partial class SimpleScript
{
    private readonly CallSchedule _schedule = new();
    private Predicate<string>? _namesCallable;

    /// <summary>Starts the first due call naming a function or command; true when one was started.</summary>
    private bool RunScheduledCalls(float delta)
    {
        if (_schedule.IsEmpty)
        {
            return false;
        }
        _schedule.CountDown(delta);
        _namesCallable ??= name => _code.Functions.ContainsKey(GetCaseString(name)) || _hostFuncs.ContainsKey(GetCaseString(name));
        if (_schedule.TakeDue(_namesCallable) is not { } call)
        {
            return false;
        }
        var key = GetCaseString(call.funcName);
        if (_code.Functions.TryGetValue(key, out var function))
        {
            StartScheduledFunction(function, call.Parameters);
        }
        else
        {
            RunScheduledCommand(_hostFuncs[key], call.Parameters);
        }
        return true;
    }

    // The function runs in the update that starts it, until it waits or returns; the rest of the
    // script waits for the next update.
    private void StartScheduledFunction(CustomFuncInfo function, List<Variable> parameters)
    {
        var scope = BeginStep();
        try
        {
            if (EnterFunction(function, FitArguments(parameters, function.parameterCount), discardsResult: true))
            {
                FinishLoop(RunFrameLoop(_callStack.Count));
            }
        }
        finally
        {
            EndStep(scope);
        }
    }

    private void RunScheduledCommand(ModuleFuncInfo command, List<Variable> parameters)
    {
        var scope = BeginStep();
        var stackSize = _valueStack.Count;
        try
        {
            RunHostFunction(command, parameters);
            DropValueStackTo(stackSize);
        }
        finally
        {
            EndStep(scope);
        }
    }
}
