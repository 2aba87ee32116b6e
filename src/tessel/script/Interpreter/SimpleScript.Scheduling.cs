namespace Tessel.Script;

// Calls scheduled by invoke: counted down every update, started one per update when due.
public partial class SimpleScript
{
    private Predicate<string>? _namesCallable;

    /// <summary>Starts the first due call naming a function or command; true when one was started.</summary>
    private bool RunScheduledCalls(float delta)
    {
        if (_machine.Schedule.IsEmpty)
        {
            return false;
        }
        _machine.Schedule.CountDown(delta);
        _namesCallable ??= name => _code.Functions.ContainsKey(GetCaseString(name)) || _hostFuncs.ContainsKey(GetCaseString(name));
        if (_machine.Schedule.TakeDue(_namesCallable) is not { } call)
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
                RunFromCurrentFrame();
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
        var stackSize = _machine.Values.Count;
        try
        {
            RunHostFunction(command, parameters);
            _machine.Values.DropTo(stackSize);
        }
        finally
        {
            EndStep(scope);
        }
    }
}
