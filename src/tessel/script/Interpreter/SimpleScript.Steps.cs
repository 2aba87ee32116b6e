namespace Tessel.Script;

// One step: a statement, or a token that begins none, stepped over together with the ones after it.
public partial class SimpleScript
{
    /// <summary>
    /// Takes a step over a token that begins no statement (a line end, a name that calls nothing)
    /// without setting up a statement, and so on over the trivial tokens after it while steps are
    /// left: such steps run no code, so nothing a step would check between them can change.
    /// </summary>
    bool IStatementRunner.SkipsTrivially(CallStackInfo frame) => SkipsTrivially(frame);

    private bool SkipsTrivially(CallStackInfo frame)
    {
        if (!IsTrivial(_code.Tokens[frame.pointer.pointer]))
        {
            return false;
        }
        frame.pointer.pointer++;
        SkipFollowingTrivialTokens(frame);
        return true;
    }

    /// <summary>
    /// At the end of a step after which the run loop would go straight on: takes the steps over the
    /// trivial tokens at the position now, the step's own work charged first, as the loop would.
    /// </summary>
    private void JoinTrivialSteps(CallStackInfo frame)
    {
        _machine.StepsLeft -= WorkMeter.TakeSteps();
        SkipFollowingTrivialTokens(frame);
    }

    // A talk reads its items between steps, so each trivial token is a step of its own then.
    private void SkipFollowingTrivialTokens(CallStackInfo frame)
    {
        if (_talk.IsActive)
        {
            return;
        }
        var tokens = _code.Tokens;
        while (_machine.StepsLeft > 0 && frame.pointer.pointer < tokens.Count)
        {
            var token = tokens[frame.pointer.pointer];
            // A word a called function must warn about takes its own step.
            if (token.calledFunctionError != SDef.SSERR_NONE || !IsTrivial(token))
            {
                break;
            }
            _machine.StepsLeft--;
            frame.pointer.pointer++;
        }
    }

    private bool IsTrivial(SimpleToken token)
    {
        switch (token.type)
        {
            case SimpleToken.TOKENTYPE.RESERVED:
            case SimpleToken.TOKENTYPE.ASSIGN:
                return false;
            case SimpleToken.TOKENTYPE.UNKNOWN:
                ResolveCalls(token);
                return !token.namesCommand && token.function is null;
            default:
                return true;
        }
    }

    bool IStatementRunner.RunStep()
    {
        var severe = _severeErrorCount;
        RunStep(betweenMachineSteps: true);
        return _severeErrorCount != severe;
    }

    private void RunStep(bool betweenMachineSteps)
    {
        var scope = BeginStep();
        try
        {
            if (!RunCompiledStatement(betweenMachineSteps))
            {
                ProcessCode();
            }
        }
        finally
        {
            EndStep(scope);
        }
    }

    /// <summary>Starts work that evaluates script code; what it makes goes back to the pools at <see cref="EndStep"/>.</summary>
    private EvaluationScope.Mark BeginStep()
    {
        _stepDepth++;
        return EvaluationScope.Enter();
    }

    private void EndStep(EvaluationScope.Mark scope)
    {
        EvaluationScope.Exit(scope);
        _nestingTooDeep = false;
        if (--_stepDepth == 0)
        {
            RunPendingLoad();
        }
    }

    /// <summary>Runs the statement that the token at the position begins, or steps over that token.</summary>
    private void ProcessCode()
    {
        var token = _code.Tokens[Pointer];
        switch (token.type)
        {
            case SimpleToken.TOKENTYPE.RESERVED:
                IncPointer(1);
                token.reservedHandler?.Invoke();
                return;
            case SimpleToken.TOKENTYPE.ASSIGN:
                if (!ProcessAssignment() && !_machine.BreakLoop)
                {
                    IncPointer(1);
                }
                return;
            case SimpleToken.TOKENTYPE.UNKNOWN:
                ResolveCalls(token);
                if (token.namesCommand)
                {
                    // A command used as a statement has nobody to take its result.
                    var stackSize = _machine.Values.Count;
                    RunCommandCall(token.command);
                    _machine.Values.DropTo(stackSize);
                    return;
                }
                if (token.function is not null)
                {
                    RunFunctionCall(token.function, forExpression: false);
                    return;
                }
                IncPointer(1);
                return;
            default:
                IncPointer(1);
                return;
        }
    }
}
