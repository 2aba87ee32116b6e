namespace Tessel.Script;

// Calls scheduled by invoke: counted down every update, started one per update when due.
public partial class SimpleScript
{
    /// <summary>Starts the first due call naming a function or command; true when one was started.</summary>
    private bool RunScheduledCalls(float delta)
    {
        if (_invokedFuncInfos.Count == 0)
        {
            return false;
        }
        foreach (var info in _invokedFuncInfos)
        {
            info.sec -= delta;
        }
        for (var i = 0; i < _invokedFuncInfos.Count; i++)
        {
            var info = _invokedFuncInfos[i];
            if (info.sec > 0)
            {
                continue;
            }
            var key = GetCaseString(info.funcName);
            if (_code.Functions.TryGetValue(key, out var function))
            {
                _invokedFuncInfos.RemoveAt(i);
                StartScheduledFunction(function, info.Parameters);
                return true;
            }
            if (_hostFuncs.TryGetValue(key, out var command))
            {
                _invokedFuncInfos.RemoveAt(i);
                RunScheduledCommand(command, info.Parameters);
                return true;
            }
        }
        return false;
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
