namespace Tessel.Script;

// Statements run from their compiled form: a step goes straight to the word's work instead of
// through the statement dispatch, and a plain ordering of numbers is decided without the
// expression machinery. Anything else is walked.
public partial class SimpleScript
{
    private readonly Func<int, CompiledStatement> _compileStatement;
    // The words' own handlers, made once: a handler made for every comparison would be garbage on every load.
    private RESERVED? _ifHandler;
    private RESERVED? _blockEndHandler;
    private RESERVED? _returnHandler;

    /// <summary>Whether steps run compiled statements; off, every statement is walked (for comparison).</summary>
    internal bool RunsCompiledStatements { get; set; } = true;

    /// <summary>
    /// Whether a compiled step takes the steps that surely follow it at once (the end word a skipped
    /// branch lands on, trivial tokens, while steps are left); off, each is a step of its own (for comparison).
    /// </summary>
    internal bool JoinsFollowingSteps { get; set; } = true;

    /// <summary>
    /// Runs the statement at the position from its compiled form; false when it has none and must be walked.
    /// <paramref name="betweenMachineSteps"/>: the run loop takes the next step, so the steps that surely follow may be joined to this one.
    /// </summary>
    private bool RunCompiledStatement(bool betweenMachineSteps)
    {
        var frame = GetCurrentCallInfo();
        var at = frame.pointer.pointer;
        var statement = RunsCompiledStatements ? _code.Statements.At(at, _code.Tokens, _compileStatement, CompiledStatement.Walked) : CompiledStatement.Walked;
        if (statement.kind == CompiledStatement.Kind.Walk)
        {
            return false;
        }
        // As the dispatch: past the word, then its work.
        frame.pointer.pointer = at + 1;
        switch (statement.kind)
        {
            case CompiledStatement.Kind.If:
                RunIf(frame, at, statement, betweenMachineSteps && JoinsFollowingSteps);
                break;
            case CompiledStatement.Kind.BlockEnd:
                ProcessReserved_then_else_endif();
                break;
            default:
                ProcessReserved_return();
                break;
        }
        return true;
    }

    private CompiledStatement CompileStatement(int at)
    {
        var token = _code.Tokens[at];
        if (token.type != SimpleToken.TOKENTYPE.RESERVED || token.calledFunctionError != SDef.SSERR_NONE || at + 1 >= _code.Tokens.Count)
        {
            return CompiledStatement.Walked;
        }
        if (IsHandledBy(token, _ifHandler ??= ProcessReserved_if))
        {
            // Exactly the two operands of the ordering: the walk would also fetch (and so make) any other name.
            return _code.Expressions.At(_code.Tokens, at + 1) is { IsLeafComparison: true, ReadsOnlyNamesAndNumbers: true, operands.Length: 2 } condition
                ? new CompiledStatement(CompiledStatement.Kind.If, condition, EndsAtOwnEnd(token.extraValue))
                : CompiledStatement.Walked;
        }
        if (IsHandledBy(token, _blockEndHandler ??= ProcessReserved_then_else_endif))
        {
            return CompiledStatement.BlockEnd;
        }
        return IsHandledBy(token, _returnHandler ??= ProcessReserved_return) ? CompiledStatement.Return : CompiledStatement.Walked;
    }

    // The block's end is its own end word, which would only close the block and go on after it.
    private bool EndsAtOwnEnd(int id)
    {
        var end = GetBlock(id).end;
        if (end == BlockLabels.None || end >= _code.Tokens.Count)
        {
            return false;
        }
        var word = _code.Tokens[end];
        return word.extraValue == id && word.calledFunctionError == SDef.SSERR_NONE && IsHandledBy(word, _blockEndHandler ??= ProcessReserved_then_else_endif);
    }

    // As the walk's if: two numbers found decide the branch at once; anything else (a name not
    // found, a value that is not a number, a branch without then) is left to the walk.
    private void RunIf(CallStackInfo frame, int at, CompiledStatement statement, bool joinsEnd)
    {
        var condition = statement.condition!;
        var tree = condition.tree!;
        var id = _code.Tokens[at].extraValue;
        if (!ReadsCompiled
            || OperandNumber(condition, tree.left!.operand) is not { } left || OperandNumber(condition, tree.right!.operand) is not { } right)
        {
            ProcessReserved_if();
            return;
        }
        var block = GetBlock(id);
        var holds = Variable.Holds(tree.op, left, right);
        if (holds && block.afterThen == BlockLabels.None)
        {
            ProcessReserved_if();
            return;
        }
        frame.pointer.pointer = condition.end;
        if (WorkMeter.TakeTextRefusal())
        {
            MakeError(SDef.SSERR_CANNOTADDOPERATION, 1);
        }
        else if (!holds && block.afterElse == BlockLabels.None && joinsEnd && statement.endsAtOwnEnd && TakesEndStep())
        {
            // Entering the block and closing it at once leaves only the dropping of an entry it left behind.
            _controlIDs.Leave(id, CONTROLTYPE.STATE);
            JumpTo(block.end + 1);
            JoinTrivialSteps(frame);
            return;
        }
        JumpTo(holds ? block.afterThen : block.afterElse != BlockLabels.None ? block.afterElse : block.end);
        _controlIDs.Enter(id, CONTROLTYPE.STATE);
        if (joinsEnd)
        {
            JoinTrivialSteps(frame);
        }
    }

    // The end word's step as the run loop would take it next: this step's work charged first, then
    // a step of its own if one is left. Nothing the loop checks between steps can change in between:
    // the condition ran no code, and an end word is no talk item.
    private bool TakesEndStep()
    {
        _machine.StepsLeft -= WorkMeter.TakeSteps();
        if (_machine.StepsLeft < 1)
        {
            return false;
        }
        _machine.StepsLeft--;
        return true;
    }

    // The operand's value when it is a number: the literal's constant, or the variable the name finds.
    private Variable? OperandNumber(CompiledExpression condition, int operand)
    {
        var entry = condition.operands[operand];
        var value = entry.kind == CompiledExpression.OperandKind.Number ? condition.constants?[operand] : FindVariable(entry.token);
        return value?.Type == Variable.VARTYPE.NUMBER ? value : null;
    }
}
