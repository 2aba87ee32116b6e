namespace Tessel.Script;

/// <summary>
/// The run loop of a script: its call frames and the value stack between them, the steps one
/// update may take, stops asked for from outside, and the frames' waits. The language's
/// statements run through <see cref="IStatementRunner"/>; the machine decides when the next runs.
/// </summary>
internal sealed class ScriptMachine
{
    private readonly IStatementRunner runner;
    private readonly ScriptCode code;
    private readonly List<string> asyncIDs = new();
    private int runDepth;
    private Variable? handedBack;

    public ScriptMachine(IStatementRunner runner, ScriptCode code)
    {
        this.runner = runner;
        this.code = code;
        Values = new ValueStack(runner);
        Names = new FrameNames(Frames);
    }

    private CallFrames Frames { get; } = new();

    /// <summary>Frames on the stack, the bottom one (the main body) included.</summary>
    public int Depth => Frames.Count;

    /// <summary>The frames, bottom first, as hosts see them.</summary>
    public IReadOnlyList<CallStackInfo> FrameList => Frames.Items;

    /// <summary>The top frame; none before the first push.</summary>
    public CallStackInfo? Top => Frames.Current;

    public ValueStack Values { get; }

    public FrameNames Names { get; }

    public CallSchedule Schedule { get; } = new();

    /// <summary>Whether the script runs: started and neither ended nor stopped.</summary>
    public bool IsRunning { get; set; }

    /// <summary>Steps left in this update; loop plans and skipped tokens take theirs from it too.</summary>
    public int StepsLeft { get; set; }

    /// <summary>Set to end the current run of steps at the next check (a wait, a stop, a severe error).</summary>
    public bool BreakLoop { get; set; }

    /// <summary>Whether outside work the script waits for is still going.</summary>
    public bool WaitsForOutsideWork => asyncIDs.Count > 0;

    public CallStackInfo Current => Frames.Current ?? Push();

    public CallStackInfo Push() => Frames.Push(code.StartOffset, Values.Count);

    /// <summary>The current frame, no longer waiting once the host work it waited for is all done.</summary>
    public CallStackInfo EndFinishedWait()
    {
        var frame = Current;
        if (frame.isWaiting && frame.actionStates.Count == 0)
        {
            frame.isWaiting = false;
        }
        return frame;
    }

    /// <summary>An update passes: finished host work is forgotten and the delay counts down.</summary>
    public void CountDownWaits(CallStackInfo frame, float delta)
    {
        frame.actionStates.RemoveAll(static state => state.IsCompleted());
        frame.delaySec -= delta;
    }

    /// <summary>The current frame waits for nothing any more.</summary>
    public void ClearWaits()
    {
        var frame = Current;
        frame.actionStates.Clear();
        frame.isWaiting = false;
        frame.delaySec = 0;
        frame.waitingUntilPointer = new Variable.INDEXPOINTER(-1);
    }

    /// <summary>Nested runs (a host call made from inside a command) share the outer update's steps.</summary>
    public void BeginRun(int stepBudget)
    {
        if (runDepth++ == 0)
        {
            WorkMeter.Reset();
            StepsLeft = stepBudget > 0 ? stepBudget : int.MaxValue;
        }
    }

    public void EndRun() => runDepth--;

    /// <summary>Runs steps until the script pauses or ends, or the frame at <paramref name="stopDepth"/> returns.</summary>
    public RunOutcome RunFrames(int stopDepth)
    {
        while (true)
        {
            if (BreakLoop)
            {
                BreakLoop = false;
                return RunOutcome.Paused;
            }
            if (!IsRunning)
            {
                return RunOutcome.Paused;
            }
            if (Frames.Count < stopDepth)
            {
                return RunOutcome.Returned;
            }
            var frame = Current;
            if (frame.isWaiting || frame.waitingUntilPointer.pointer > 0 || frame.delaySec > 0)
            {
                return RunOutcome.Paused;
            }
            if (frame.pointer.pointer >= code.Tokens.Count)
            {
                if (Frames.Count == 1)
                {
                    return RunOutcome.Ended;
                }
                LeaveFrame();
                continue;
            }
            if (runner.TalkHoldsFrame() || --StepsLeft < 0)
            {
                return RunOutcome.Paused;
            }
            var token = code.Tokens[frame.pointer.pointer];
            if (!token.AlwaysBeginsStatement && runner.SkipsTrivially(frame))
            {
                continue;
            }
            if (token.endsLoop && runner.TryRunLoopRounds(frame, token, out var loopFailed))
            {
                if (loopFailed)
                {
                    return RunOutcome.Failed;
                }
                continue;
            }
            var failed = runner.RunStep();
            StepsLeft -= WorkMeter.TakeSteps();
            if (failed)
            {
                return RunOutcome.Failed;
            }
        }
    }

    /// <summary>
    /// Runs the function just entered for an expression until it returns; its waits are not
    /// honoured here. False when a step failed or the steps ran out (its frames are then left).
    /// </summary>
    public bool RunCalledFunction()
    {
        var calleeDepth = Frames.Count;
        var generation = code.Generation;
        while (IsRunning && generation == code.Generation && Frames.Count >= calleeDepth)
        {
            if (--StepsLeft < 0)
            {
                LeaveFramesAbove(calleeDepth - 1);
                return false;
            }
            var frame = Current;
            if (frame.pointer.pointer >= code.Tokens.Count)
            {
                LeaveFrame();
                continue;
            }
            // A wait or the function's end is no place for a function called for its value to be.
            var token = code.Tokens[frame.pointer.pointer];
            if (token.calledFunctionError != SDef.SSERR_NONE)
            {
                runner.MakeError(token.calledFunctionError, 1);
            }
            if (!token.AlwaysBeginsStatement && runner.SkipsTrivially(frame))
            {
                continue;
            }
            var failed = runner.RunStep();
            StepsLeft -= WorkMeter.TakeSteps();
            if (failed)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Leaves the current call (never the bottom one); a call whose result nobody takes drops it.</summary>
    public void LeaveFrame()
    {
        if (Frames.Count <= 1)
        {
            return;
        }
        var frame = Frames[^1];
        if (frame.discardsResult)
        {
            Values.DropTo(frame.stackBase);
        }
        Frames.RecycleTop();
    }

    public void LeaveFramesAbove(int depth)
    {
        while (Frames.Count > Math.Max(depth, 1))
        {
            LeaveFrame();
        }
    }

    /// <summary>Leaves every frame, the bottom one too, and empties the value stack.</summary>
    public void Clear()
    {
        DropCallResult(0);
        while (Frames.Count > 0)
        {
            Frames.RecycleTop();
        }
    }

    /// <summary>The frame whose variables a name refers to: the current one, looking through command frames.</summary>
    public CallStackInfo ScopeFrame() => Frames.Scope ?? Current;

    /// <summary>The frame of the script's main body.</summary>
    public CallStackInfo RootFrame => Frames.Count > 0 ? Frames[0] : Current;

    /// <summary>
    /// A local of the current call or the main body; <paramref name="inEveryFrame"/> looks through
    /// every call on the stack instead, from the top.
    /// </summary>
    public bool TryFindLocal(string name, bool inEveryFrame, out Variable local)
        => inEveryFrame ? Names.TryFindInEveryFrame(name, out local) : Names.TryFind(ScopeFrame(), name, out local);

    /// <summary>As <see cref="TryFindLocal(string, bool, out Variable)"/> for a name read from the code.</summary>
    public bool TryFindLocal(SimpleToken name, out Variable local) => Names.TryFind(ScopeFrame(), name, out local);

    /// <summary>Leaves calls until the one with the id is on top (or only the bottom one is left).</summary>
    public void LeaveFramesUntil(string uid)
    {
        while (Frames.Count > 1 && Frames[^1].uid != uid)
        {
            LeaveFrame();
        }
    }

    /// <summary>
    /// The first value a call left on the stack, or the one it handed back directly (null when
    /// neither); the stack is put back as it was.
    /// </summary>
    public Variable TakeCallResult(int stackBase)
    {
        var result = handedBack;
        handedBack = null;
        if (result is not null)
        {
            result.MoveFromStack();
        }
        else if (Values.Count > stackBase)
        {
            result = Values.PopGroupFirst();
        }
        Values.DropTo(stackBase);
        return result ?? Variable.NewTemp();
    }

    /// <summary>Drops what a call left, on the stack or handed back, when nobody takes it.</summary>
    public void DropCallResult(int stackBase)
    {
        handedBack?.DropFromStack();
        handedBack = null;
        Values.DropTo(stackBase);
    }

    /// <summary>
    /// Whether a returning call may hand its result back without the value stack: it was entered
    /// directly, so its caller takes the result before anyone could look at the stack.
    /// </summary>
    public bool HandsBackDirectly(CallStackInfo frame) => frame.entersDirectly && Values.Count + 2 <= SDef.MAXSTACKSIZE;

    /// <summary>Keeps a directly entered call's result, held as the stack would hold it, for its caller.</summary>
    public void HandBack(Variable result) => handedBack = ValueStack.Held(result);

    /// <summary>Starts outside work the script waits for; the current run of steps stops.</summary>
    public string AddAsyncID()
    {
        var id = TesselUtil.GenerateUIDStr();
        asyncIDs.Add(id);
        BreakLoop = true;
        return id;
    }

    // Once the outside work is done, the stop it asked for has served its purpose.
    public void RemoveAsyncID(string id)
    {
        asyncIDs.RemoveAll(existing => existing == id);
        if (asyncIDs.Count == 0 && runDepth == 0)
        {
            BreakLoop = false;
        }
    }
}
