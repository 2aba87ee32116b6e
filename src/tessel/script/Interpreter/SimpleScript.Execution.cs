namespace Tessel.Script;

// Updates, assignments, positions, and the call frames as hosts see them.
public partial class SimpleScript
{
    private int _stepDepth;

    /// <summary>
    /// Steps one update may run before it lets the frame go (0 or less: no limit). A script caught
    /// in a loop without waits then goes on in the next update instead of freezing the game.
    /// </summary>
    public int StepBudget { get; set; } = SDef.DEFAULTSTEPBUDGET;

    public void Update(float delta)
    {
        if (!_machine.IsRunning || _machine.WaitsForOutsideWork)
        {
            return;
        }
        _machine.BeginRun(StepBudget);
        try
        {
            if (RunScheduledCalls(delta))
            {
                return;
            }
            var frame = _machine.EndFinishedWait();
            if (frame.waitingUntilPointer.pointer > 0 && !PendingConditionHolds(frame))
            {
                return;
            }
            _machine.CountDownWaits(frame, delta);
            _talk.Advance(delta);
            FinishRun(_machine.RunFrames(1));
        }
        finally
        {
            _machine.EndRun();
        }
    }

    private bool PendingConditionHolds(CallStackInfo frame)
    {
        var start = frame.waitingUntilPointer.pointer;
        var generation = _code.Generation;
        frame.pointer = new Variable.INDEXPOINTER(start);
        var scope = BeginStep();
        bool holds;
        try
        {
            holds = ReadValueOrNull().Bool;
        }
        finally
        {
            EndStep(scope);
        }
        if (generation != _code.Generation)
        {
            return false;
        }
        if (!holds)
        {
            frame.pointer = new Variable.INDEXPOINTER(start);
            return false;
        }
        frame.waitingUntilPointer = new Variable.INDEXPOINTER(-1);
        return true;
    }

    private void FinishRun(RunOutcome outcome)
    {
        if (outcome == RunOutcome.Ended)
        {
            Terminate(true);
        }
        else if (outcome == RunOutcome.Failed)
        {
            Terminate(false);
        }
    }

    /// <summary>Runs the frames from the current one until the script pauses or ends, or that frame returns.</summary>
    private void RunFromCurrentFrame() => FinishRun(_machine.RunFrames(_machine.Depth));

    /// <summary>At '=': the target is the name (with members) before it, the value the expression after it.</summary>
    private bool ProcessAssignment()
    {
        var assignAt = Pointer;
        DecPointer(1);
        if (!_machine.IsRunning)
        {
            return true;
        }
        var target = ReadTarget();
        Pointer = assignAt + 1;
        if (!TryReadValue(out var value))
        {
            MakeError(SDef.SSERR_SYNTAXERROR, 1);
            return false;
        }
        target?.Copy(value);
        return true;
    }

    public int Pointer
    {
        get => GetCurrentCallInfo().pointer.pointer;
        set => GetCurrentCallInfo().pointer.Pointer = Math.Min(value, _code.Tokens.Count);
    }

    public int IncPointer(int n)
    {
        var frame = GetCurrentCallInfo();
        frame.pointer.pointer = Math.Min(frame.pointer.pointer + Math.Max(n, 0), _code.Tokens.Count);
        return frame.pointer.pointer;
    }

    public int DecPointer(int n)
    {
        var frame = GetCurrentCallInfo();
        var at = frame.pointer.pointer - Math.Max(n, 0);
        if (at < 0)
        {
            frame.pointer.pointer = 0;
            MakeError(SDef.SSERR_SYNTAXERROR, 1);
            _machine.IsRunning = false;
            return 0;
        }
        frame.pointer.pointer = at;
        return at;
    }

    public CallStackInfo GetCurrentCallInfo() => _machine.Current;

    public CallStackInfo PushCallInfo() => _machine.Push();

    public void PopCallInfo() => _machine.LeaveFrame();

    public IReadOnlyList<CallStackInfo> GetCallStack()
    {
        // The host may keep the locals it finds in the frames.
        foreach (var frame in _machine.FrameList)
        {
            foreach (var local in frame.localVariables.Values)
            {
                local.Kept();
            }
        }
        return _machine.FrameList;
    }
}
