/*
 * Runs the words that move a script's position or pause it. Each block handler takes the id from
 * its own word's extraValue, finds the jump targets with GetBlock and keeps the open blocks as
 * entries in _controlIDs. Opening words enter an entry, and end words or break work on that entry,
 * so jumps and entries have to stay in step. Waits only mark the current call frame, which Update
 * looks at later. Loading a script is put off until RunPendingLoad, while calling one pushes a
 * frame at once.
 */
namespace Tessel.Script;

// Conditionals, loops, jumps, waits, and statements that run or forget other code. Blocks find
// their targets through the positions recorded at load time under their ids.
public partial class SimpleScript
{
    /// <summary>
    /// The load asked for by the last loadScript statement, held until RunPendingLoad takes it;
    /// null when none is waiting.
    /// </summary>
    private (string name, List<Variable> arguments)? _pendingLoad;

    /// <summary>
    /// Looks for the label by name first, then for the end label built from the extraValue of the
    /// token at the position. Tokens.Count means neither was found, which goto tests for.
    /// </summary>
    public int GetPointerFromLabel(string labelName)
    {
        if (_code.Labels.TryGetValue(GetCaseString(labelName), out var position))
        {
            return position.pointer;
        }
        var token = CurrentToken;
        if (token is not null && _code.Labels.TryGetValue(GetCaseString(SDef.RESERVED_ENDIF + token.extraValue), out position))
        {
            return position.pointer;
        }
        return _code.Tokens.Count;
    }

    /// <summary>
    /// Holds only while the position is just past the handler's word, so handlers ask before they
    /// read any operand.
    /// </summary>
    private int OpeningToken() => Pointer - 1;

    /// <summary>
    /// A negative position means the end of the tokens, the same place the Pointer setter clamps
    /// larger ones to.
    /// </summary>
    private void JumpTo(int position) => Pointer = position < 0 ? _code.Tokens.Count : position;

    private int AfterEnd(int id)
    {
        var end = GetBlock(id).end;
        return end == BlockLabels.None ? _code.Tokens.Count : end + 1;
    }

    /// <summary>Ends a loop as break does, also when its header was too broken to open it.</summary>
    private void LeaveLoop(int id, CONTROLTYPE type)
    {
        _controlIDs.Leave(id, type);
        JumpTo(AfterEnd(id));
    }

    private void ProcessReserved_if()
    {
        var id = _code.Tokens[OpeningToken()].extraValue;
        var condition = ReadCondition();
        var block = GetBlock(id);
        int target;
        if (condition)
        {
            target = block.afterThen;
            if (target == BlockLabels.None)
            {
                // Without 'then' the branch starts right after the condition.
                MakeError(SDef.SSERR_SYNTAXERROR, 1);
                target = Pointer;
            }
        }
        else
        {
            // Without an else the jump lands on the end word itself, not after it, so that word's
            // own step closes the entry made below.
            target = block.afterElse != BlockLabels.None ? block.afterElse : block.end;
        }
        JumpTo(target);
        _controlIDs.Enter(id, CONTROLTYPE.STATE);
    }

    private void ProcessReserved_then_else_endif()
    {
        var id = _code.Tokens[OpeningToken()].extraValue;
        // A branch that ran to its end arrives here with its entry open and skips past the whole
        // block. Without an entry the word does nothing and the next token follows.
        if (!_controlIDs.Uncover(id, CONTROLTYPE.STATE))
        {
            return;
        }
        _controlIDs.Pop();
        JumpTo(AfterEnd(id));
    }

    private void ProcessReserved_for()
    {
        var id = _code.Tokens[OpeningToken()].extraValue;
        var target = ReadTarget();
        if (!IsAt(SimpleToken.TOKENTYPE.ASSIGN))
        {
            MakeError(SDef.SSERR_SYNTAXERROR_FORMISSASSIGNOPEATOR, 1);
            LeaveLoop(id, CONTROLTYPE.LOOP);
            return;
        }
        IncPointer(1);
        if (!TryReadNumber(out var start))
        {
            MakeError(SDef.SSERR_SYNTAXERROR, 1);
        }
        // endFor jumps back to the header, so the header is read on each pass. The loop's own
        // entry on top marks a further pass: the start value is still read, but not assigned
        // again.
        var continuing = _controlIDs.IsTop(id);
        if (!continuing)
        {
            _controlIDs.Enter(id, CONTROLTYPE.LOOP);
            if (target is not null)
            {
                target.Number = start;
            }
        }
        if (!ReadComma() || !TryReadLoopNumber(out var end) || !ReadComma() || !TryReadLoopNumber(out var step) || target is null)
        {
            // A broken header ends the loop rather than running its body forever.
            LeaveLoop(id, CONTROLTYPE.LOOP);
            return;
        }
        if (continuing)
        {
            target.Number += step;
        }
        // For a start of 1, an end of 3 and a step of 1, the body runs with 1, 2 and 3; the next
        // pass makes 4 and leaves. A start already past the end skips the body entirely.
        if ((step > 0 && target.Number > end) || (step < 0 && target.Number < end))
        {
            LeaveLoop(id, CONTROLTYPE.LOOP);
        }
    }

    private bool TryReadLoopNumber(out double number)
    {
        var read = TryReadNumber(out number);
        if (!read)
        {
            MakeError(SDef.SSERR_SYNTAXERROR, 1);
        }
        return read;
    }

    private void ProcessReserved_endFor() => RepeatLoop(CONTROLTYPE.LOOP);

    private void ProcessReserved_endEach() => RepeatLoop(CONTROLTYPE.EACHLOOP);

    private void RepeatLoop(CONTROLTYPE type)
    {
        var id = _code.Tokens[OpeningToken()].extraValue;
        // The entry must be on top before the jump, because the headers tell a further pass from a
        // first one by IsTop.
        if (_controlIDs.Uncover(id, type))
        {
            JumpTo(GetBlock(id).start);
        }
    }

    private void ProcessReserved_each()
    {
        var eachToken = _code.Tokens[OpeningToken()];
        var id = eachToken.extraValue;
        var target = ReadLValue(false);
        if (!IsAt(SimpleToken.TOKENTYPE.COLON))
        {
            MakeError(SDef.SSERR_SYNTAXERROR_FOREACHMISSCOLONOPEATOR, 1);
            LeaveLoop(id, CONTROLTYPE.EACHLOOP);
            return;
        }
        IncPointer(1);
        var table = ReadValueOrNull();
        if (table.Type != Variable.VARTYPE.TABLE)
        {
            MakeError(SDef.SSERR_SYNTAXERROR_FOREACHNOTTABLE, 1);
            LeaveLoop(id, CONTROLTYPE.EACHLOOP);
            return;
        }
        if (!_controlIDs.IsTop(id))
        {
            _controlIDs.Enter(id, CONTROLTYPE.EACHLOOP);
            // The index of the next member is kept on the each word's token, so it starts over
            // only when the loop is entered anew.
            eachToken.extraValue2 = 0;
        }
        var size = table.GetMemberSize();
        if (size == 0 || target is null)
        {
            LeaveLoop(id, CONTROLTYPE.EACHLOOP);
            return;
        }
        target.SetValue(table.GetMemberFromIndex(eachToken.extraValue2));
        eachToken.extraValue2++;
        // With two members, the passes at index 0 and 1 raise the counter to 1 and 2 and run the
        // body; the third raises it to 3 and leaves.
        if (size < eachToken.extraValue2)
        {
            LeaveLoop(id, CONTROLTYPE.EACHLOOP);
        }
    }

    private void ProcessReserved_break()
    {
        // Entries of if blocks opened inside the loop are dropped on the way to the loop's own.
        while (_controlIDs.Count > 0)
        {
            var top = _controlIDs.Pop();
            if (top._type is CONTROLTYPE.LOOP or CONTROLTYPE.EACHLOOP)
            {
                JumpTo(AfterEnd(top._controlID));
                return;
            }
        }
    }

    private void ProcessReserved_goto()
    {
        var name = ReadUnknown();
        var target = GetPointerFromLabel(name);
        if (target >= _code.Tokens.Count)
        {
            // Recorded before the jump, so the record names the label and its line.
            DecPointer(1);
            MakeError(SDef.SSERR_NOTEXISTLABEL, 1);
        }
        JumpTo(target);
    }

    private void ProcessReserved_exit() => Terminate(true);

    private void ProcessReserved_wait() => GetCurrentCallInfo().isWaiting = true;

    /// <summary>
    /// Stores where the condition starts without reading it. Update reads it again from there until
    /// it holds, and the script then goes on behind it.
    /// </summary>
    private void ProcessReserved_waitUntil() => GetCurrentCallInfo().waitingUntilPointer = new Variable.INDEXPOINTER(Pointer);

    private void ProcessReserved_delay() => GetCurrentCallInfo().delaySec = (float)ReadNumber();

    // The code is replaced once the statement that asked for it has finished, so nothing still
    // running works on positions of code that no longer exists.
    private void ProcessReserved_loadScript()
    {
        var name = ReadValueOrNull().String;
        var arguments = new List<Variable>();
        if (IsComma())
        {
            IncPointer(1);
            ReadArrayElements(arguments);
        }
        for (var i = 0; i < arguments.Count; i++)
        {
            // The arguments are used only after this statement has ended, so they are made
            // persistent first.
            arguments[i] = Variable.Persistent(arguments[i]);
        }
        _pendingLoad = (name, arguments);
        _machine.BreakLoop = true;
    }

    private void RunPendingLoad()
    {
        if (_pendingLoad is not var (name, arguments))
        {
            return;
        }
        // Cleared before the load, so a request made while LoadScript runs is not wiped out.
        _pendingLoad = null;
        LoadScript(name, arguments);
        _machine.BreakLoop = true;
    }

    public virtual void LoadScript(string name, List<Variable> parameters)
        => Run(LoadString(name), parameters, _completedListener);

    private void ProcessReserved_callScript() => CallScript(ReadValueOrNull().String);

    /// <summary>Appends the named code and runs it in a new frame; the caller resumes when it ends.</summary>
    public virtual void CallScript(string fileName)
    {
        var sid = SID;
        var text = LoadString(fileName);
        SID = sid;
        var begin = AddCode(text);
        if (_machine.Depth >= SDef.MAXCALLDEPTH)
        {
            MakeError(SDef.SSERR_STACKOVERFLOW, 1);
            return;
        }
        // The caller's frame keeps its own position, so it goes on after the callScript statement
        // once this frame is left.
        var frame = PushCallInfo();
        frame.pointer = begin;
        frame.discardsResult = true;
    }

    private void ProcessReserved_removeFunc()
    {
        if (_code.Functions.Remove(ReadString()))
        {
            // Changes only when a function was really removed; an unknown name leaves the version
            // as it is.
            _callTablesVersion++;
        }
    }
}
