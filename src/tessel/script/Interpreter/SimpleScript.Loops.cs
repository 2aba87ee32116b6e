namespace Tessel.Script;

// Plain counted loops run round after round from their plan, taking the steps the walk would take.
// Between such steps nothing runs that the walk's checks could notice, so only the budget is checked.
public partial class SimpleScript
{
    private Variable?[] _loopNames = new Variable?[8];

    /// <summary>Whether plain loops run from their plans; off, every step goes through the walk (for comparison).</summary>
    internal bool RunsLoopPlans { get; set; } = true;

    /// <summary>Whether planned rounds skip checks that cannot fail between plain rounds; off, each round makes them (for comparison).</summary>
    internal bool RunsLoopPlanShortcuts { get; set; } = true;

    /// <summary>
    /// At an <c>endFor</c> whose loop has a plan: runs rounds until the loop ends or the budget runs
    /// out, leaving the position where the walk goes on. False when the loop has no plan; the step
    /// the caller has taken from the budget is then still its own.
    /// </summary>
    bool IStatementRunner.TryRunLoopRounds(CallStackInfo frame, SimpleToken endFor, out bool failed)
    {
        var severe = _severeErrorCount;
        var ran = TryRunLoopRounds(frame, endFor);
        failed = _severeErrorCount != severe;
        return ran;
    }

    private bool TryRunLoopRounds(CallStackInfo frame, SimpleToken endFor)
    {
        if (!RunsLoopPlans || _talk.IsActive || PlanFor(frame.pointer.pointer, endFor) is not { } plan)
        {
            return false;
        }
        _machine.StepsLeft++;
        PrepareLoopNames(plan);
        // After a round of plain steps the loop's entry is still the top block, as the end word left it.
        var uncovered = false;
        while (true)
        {
            if (_machine.StepsLeft < 1)
            {
                frame.pointer.pointer = plan.EndAt;
                return true;
            }
            _machine.StepsLeft--;
            if (!uncovered && !_controlIDs.Uncover(plan.Id, CONTROLTYPE.LOOP))
            {
                frame.pointer.pointer = plan.EndAt + 1;
                return true;
            }
            uncovered = RunsLoopPlanShortcuts && !plan.HasGeneralSteps;
            if (_machine.StepsLeft < 1)
            {
                frame.pointer.pointer = plan.ForAt;
                return true;
            }
            _machine.StepsLeft--;
            if (!RunLoopHeader(frame, plan) || !RunLoopBody(frame, plan))
            {
                return true;
            }
        }
    }

    private LoopPlan? PlanFor(int endAt, SimpleToken endFor)
    {
        if (endFor.loopPlanVersion == _callTablesVersion && endFor.loopPlanAt == endAt)
        {
            return endFor.loopPlan;
        }
        endFor.loopPlanVersion = _callTablesVersion;
        endFor.loopPlanAt = endAt;
        endFor.loopPlan = null;
        var block = GetBlock(endFor.extraValue);
        var forAt = block.start;
        if (block.end != endAt || forAt < 0 || !IsHandledBy(endFor, ProcessReserved_endFor) || !IsHandledBy(_code.Tokens[forAt], ProcessReserved_for))
        {
            return null;
        }
        var planner = new LoopPlanner(_code.Tokens, _code.Expressions, CallsNothing);
        // A name may come to call something once the tables change, so the plan is for these tables.
        endFor.loopPlan = planner.Plan(endFor.extraValue, forAt, endAt);
        return endFor.loopPlan;
    }

    private static bool IsHandledBy(SimpleToken token, RESERVED handler)
        => token.type == SimpleToken.TOKENTYPE.RESERVED && token.reservedHandler is { } own
           && own.Method == handler.Method && ReferenceEquals(own.Target, handler.Target);

    private bool CallsNothing(SimpleToken name)
    {
        ResolveCalls(name);
        return !name.namesCommand && name.function is null;
    }

    // A loop reads a few names; clearing them one by one is cheaper than a call into the runtime's clear.
    private void ForgetLoopNames()
    {
        var names = _loopNames;
        for (var i = 0; i < names.Length; i++)
        {
            names[i] = null;
        }
    }

    private void PrepareLoopNames(LoopPlan plan)
    {
        if (_loopNames.Length < plan.Names.Length)
        {
            _loopNames = new Variable?[plan.Names.Length];
        }
        ForgetLoopNames();
    }

    // The header as a continuing for runs it: counter, start, end and step read, the counter stepped.
    private bool RunLoopHeader(CallStackInfo frame, LoopPlan plan)
    {
        var counter = LoopName(frame, plan, plan.Counter, plan.ForAt + 2);
        EvaluateInLoop(frame, plan, plan.Start);
        var limit = EvaluateInLoop(frame, plan, plan.Limit);
        var step = EvaluateInLoop(frame, plan, plan.Increment);
        _machine.StepsLeft -= WorkMeter.TakeSteps();
        counter.Number += step;
        frame.pointer.pointer = plan.Increment.expression.end;
        if ((step > 0 && counter.Number > limit) || (step < 0 && counter.Number < limit))
        {
            LeaveLoop(plan.Id, CONTROLTYPE.LOOP);
            return false;
        }
        return true;
    }

    private bool RunLoopBody(CallStackInfo frame, LoopPlan plan)
    {
        var steps = plan.Steps;
        for (var i = 0; i < steps.Length; i++)
        {
            ref readonly var step = ref steps[i];
            if (_machine.StepsLeft < 1)
            {
                frame.pointer.pointer = step.start;
                return false;
            }
            _machine.StepsLeft--;
            if (step.general)
            {
                if (!RunGeneralStep(frame, in step))
                {
                    return false;
                }
                continue;
            }
            if (step.target < 0)
            {
                continue;
            }
            var target = LoopName(frame, plan, step.target, step.start);
            if (RunsLoopPlanShortcuts && TryAssignKnownNumbers(step.value, target))
            {
                continue;
            }
            var scope = EvaluationScope.Enter();
            AssignInLoop(frame, plan, step.value, target);
            EvaluationScope.Exit(scope);
            _machine.StepsLeft -= WorkMeter.TakeSteps();
        }
        return true;
    }

    /// <summary>
    /// Runs a statement with calls as the walk does. Calls may run anything, so names are looked up
    /// afresh after it, and the rounds go on only when nothing the walk checks between steps changed.
    /// </summary>
    private bool RunGeneralStep(CallStackInfo frame, in LoopPlan.Step step)
    {
        var generation = _code.Generation;
        var severe = _severeErrorCount;
        frame.pointer.pointer = step.start;
        RunStep(betweenMachineSteps: false);
        _machine.StepsLeft -= WorkMeter.TakeSteps();
        ForgetLoopNames();
        return generation == _code.Generation && severe == _severeErrorCount && !_machine.BreakLoop && _machine.IsRunning
               && _machine.Top == frame && !frame.isWaiting && frame.waitingUntilPointer.pointer <= 0
               && frame.delaySec <= 0 && !_talk.IsActive && frame.pointer.pointer == step.end;
    }

    private double EvaluateInLoop(CallStackInfo frame, LoopPlan plan, LoopPlan.Value value)
    {
        var expression = value.expression;
        if (expression.IsNumberLiteral)
        {
            return expression.NumberLiteral;
        }
        var scope = EvaluationScope.Enter();
        var number = RunInLoop(frame, plan, value).Number;
        EvaluationScope.Exit(scope);
        return number;
    }

    private Variable RunInLoop(CallStackInfo frame, LoopPlan plan, LoopPlan.Value value)
    {
        var bottom = FetchInLoop(frame, plan, value);
        var expression = value.expression;
        var result = CompiledCalculation.Calculate(expression.tree!, _operandValues, bottom)!;
        ReleaseOperands(bottom, expression.operands.Length);
        CheckTextRefusal(frame, expression);
        return result;
    }

    // Numbers added, taken or multiplied, and texts joined, go straight into the target: the same
    // number or text, no value made for it.
    private void AssignInLoop(CallStackInfo frame, LoopPlan plan, LoopPlan.Value value, Variable target)
    {
        var expression = value.expression;
        var bottom = FetchInLoop(frame, plan, value);
        if (!TryAssignLeafInPlace(expression, bottom, target))
        {
            target.Copy(CompiledCalculation.Calculate(expression.tree!, _operandValues, bottom)!);
        }
        ReleaseOperands(bottom, expression.operands.Length);
        CheckTextRefusal(frame, expression);
    }

    private bool TryAssignLeafInPlace(CompiledExpression expression, int bottom, Variable target)
    {
        if (!expression.IsLeafArithmetic)
        {
            return false;
        }
        var tree = expression.tree!;
        var left = _operandValues[bottom + tree.left!.operand];
        var right = _operandValues[bottom + tree.right!.operand];
        if (Variable.TryNumberArithmetic(tree.op, left, right, out var number))
        {
            target.Number = number;
            return true;
        }
        if (Variable.TryJoinTexts(tree.op, left, right, out var text))
        {
            target.String = text;
            return true;
        }
        return false;
    }

    /// <summary>
    /// Numbers added, taken or multiplied from names already looked up or fixed literals: nothing is
    /// made, fetched, refused or charged beyond the step, so none of the statement's bookkeeping is needed.
    /// </summary>
    private bool TryAssignKnownNumbers(LoopPlan.Value value, Variable target)
    {
        var expression = value.expression;
        if (!expression.IsLeafArithmetic)
        {
            return false;
        }
        var tree = expression.tree!;
        if (KnownOperand(value, tree.left!.operand) is not { } left || KnownOperand(value, tree.right!.operand) is not { } right
            || !Variable.TryNumberArithmetic(tree.op, left, right, out var number))
        {
            return false;
        }
        target.Number = number;
        return true;
    }

    // Only names the rounds already found: looking one up may make a local or record an error.
    private Variable? KnownOperand(LoopPlan.Value value, int operand)
        => value.expression.constants?[operand] ?? (value.names[operand] >= 0 ? _loopNames[value.names[operand]] : null);

    private int FetchInLoop(CallStackInfo frame, LoopPlan plan, LoopPlan.Value value)
    {
        var expression = value.expression;
        var bottom = _operandTop;
        var operands = expression.operands;
        Reserve(bottom + operands.Length);
        for (var i = 0; i < operands.Length; i++)
        {
            _operandValues[bottom + i] = expression.constants?[i]
                ?? (value.names[i] >= 0 ? LoopName(frame, plan, value.names[i], operands[i].position + 1) : FetchOperand(operands[i]));
        }
        return bottom;
    }

    private void CheckTextRefusal(CallStackInfo frame, CompiledExpression expression)
    {
        if (WorkMeter.TakeTextRefusal())
        {
            frame.pointer.pointer = expression.end;
            MakeError(SDef.SSERR_CANNOTADDOPERATION, 1);
        }
    }

    /// <summary>A name of the loop, looked up once per run of rounds: nothing that runs in them can change what it finds.</summary>
    private Variable LoopName(CallStackInfo frame, LoopPlan plan, int index, int reportAt)
    {
        if (_loopNames[index] is { } known)
        {
            return known;
        }
        var name = plan.Names[index];
        var found = FindVariable(name, false);
        if (found is null)
        {
            frame.pointer.pointer = reportAt;
            found = AddLocalVariable(name, null) ?? Variable.NewTemp();
        }
        // A stand-in made for a refused name lives only as long as its statement.
        if (found.owner != ValueOwner.Temp)
        {
            _loopNames[index] = found;
        }
        return found;
    }
}
