namespace Tessel.Script;

// The frame loop, one step, positions and call frames, termination and host control.
public partial class SimpleScript
{
    private enum LoopOutcome
    {
        /// <summary>The script waits, was told to stop for this frame, or used up its steps.</summary>
        Paused,
        /// <summary>The bottom frame reached the end of the code.</summary>
        Ended,
        /// <summary>A step recorded an error above the base level.</summary>
        Failed,
        /// <summary>The frame the loop was started for has returned.</summary>
        Returned,
    }

    private int _stepsLeft;
    private int _runDepth;
    private int _stepDepth;

    /// <summary>
    /// Steps one update may run before it lets the frame go (0 or less: no limit). A script caught
    /// in a loop without waits then goes on in the next update instead of freezing the game.
    /// </summary>
    public int StepBudget { get; set; } = SDef.DEFAULTSTEPBUDGET;

    public void Update(float delta)
    {
        if (!_isRunning || _asyncIDs.Count > 0)
        {
            return;
        }
        BeginRun();
        try
        {
            if (RunScheduledCalls(delta))
            {
                return;
            }
            var frame = GetCurrentCallInfo();
            if (frame.isWaiting && frame.actionStates.Count == 0)
            {
                frame.isWaiting = false;
            }
            if (frame.waitingUntilPointer.pointer > 0 && !PendingConditionHolds(frame))
            {
                return;
            }
            frame.actionStates.RemoveAll(static state => state.IsCompleted());
            frame.delaySec -= delta;
            _talk.Advance(delta);
            FinishLoop(RunFrameLoop(1));
        }
        finally
        {
            _runDepth--;
        }
    }

    // Nested runs (a host call made from inside a command) share the outer update's steps.
    private void BeginRun()
    {
        if (_runDepth++ == 0)
        {
            WorkMeter.Reset();
            _stepsLeft = StepBudget > 0 ? StepBudget : int.MaxValue;
        }
    }

    private bool PendingConditionHolds(CallStackInfo frame)
    {
        var start = frame.waitingUntilPointer.pointer;
        var generation = _codeGeneration;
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
        if (generation != _codeGeneration)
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

    private void FinishLoop(LoopOutcome outcome)
    {
        if (outcome == LoopOutcome.Ended)
        {
            Terminate(true);
        }
        else if (outcome == LoopOutcome.Failed)
        {
            Terminate(false);
        }
    }

    /// <summary>Runs steps until the script pauses or ends, or the frame at <paramref name="stopDepth"/> returns.</summary>
    private LoopOutcome RunFrameLoop(int stopDepth)
    {
        while (true)
        {
            if (_breakLoop)
            {
                _breakLoop = false;
                return LoopOutcome.Paused;
            }
            if (!_isRunning)
            {
                return LoopOutcome.Paused;
            }
            if (_callStack.Count < stopDepth)
            {
                return LoopOutcome.Returned;
            }
            var frame = GetCurrentCallInfo();
            if (frame.isWaiting || frame.waitingUntilPointer.pointer > 0 || frame.delaySec > 0)
            {
                return LoopOutcome.Paused;
            }
            if (frame.pointer.pointer >= _code.Tokens.Count)
            {
                if (_callStack.Count == 1)
                {
                    return LoopOutcome.Ended;
                }
                LeaveFrame();
                continue;
            }
            if (_talk.HoldsFrame || (_talk.WantsNextItem && ReadTalkItem()))
            {
                return LoopOutcome.Paused;
            }
            if (--_stepsLeft < 0)
            {
                return LoopOutcome.Paused;
            }
            if (SkipsTrivially(frame))
            {
                continue;
            }
            var severe = _severeErrorCount;
            if (_code.Tokens[frame.pointer.pointer] is { endsLoop: true } endFor && TryRunLoopRounds(frame, endFor))
            {
                if (_severeErrorCount != severe)
                {
                    return LoopOutcome.Failed;
                }
                continue;
            }
            RunStep();
            _stepsLeft -= WorkMeter.TakeSteps();
            if (_severeErrorCount != severe)
            {
                return LoopOutcome.Failed;
            }
        }
    }

    /// <summary>At '=': the target is the name (with members) before it, the value the expression after it.</summary>
    private bool ProcessAssignment()
    {
        var assignAt = Pointer;
        DecPointer(1);
        if (!_isRunning)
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
            _isRunning = false;
            return 0;
        }
        frame.pointer.pointer = at;
        return at;
    }

    public CallStackInfo GetCurrentCallInfo() => _callStack.Current ?? PushCallInfo();

    public CallStackInfo PushCallInfo() => _callStack.Push(_code.StartOffset, _valueStack.Count);

    public void PopCallInfo() => LeaveFrame();

    /// <summary>Leaves the current call (never the bottom one); a call whose result nobody takes drops it.</summary>
    private void LeaveFrame()
    {
        if (_callStack.Count <= 1)
        {
            return;
        }
        var frame = _callStack[^1];
        if (frame.discardsResult)
        {
            DropValueStackTo(frame.stackBase);
        }
        RecycleTopFrame();
    }

    private void LeaveFramesAbove(int depth)
    {
        while (_callStack.Count > Math.Max(depth, 1))
        {
            LeaveFrame();
        }
    }

    private void RecycleTopFrame() => _callStack.RecycleTop();

    /// <summary>The frame whose variables a name refers to: the current one, looking through command frames.</summary>
    private CallStackInfo ScopeFrame()
    {
        for (var i = _callStack.Count - 1; i > 0; i--)
        {
            if (!_callStack[i].isCommandFrame)
            {
                return _callStack[i];
            }
        }
        return _callStack.Count > 0 ? _callStack[0] : GetCurrentCallInfo();
    }

    public IReadOnlyList<CallStackInfo> GetCallStack()
    {
        // The host may keep the locals it finds in the frames.
        foreach (var frame in _callStack.Items)
        {
            foreach (var local in frame.localVariables.Values)
            {
                local.Kept();
            }
        }
        return _callStack.Items;
    }
}
