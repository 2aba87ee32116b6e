namespace Tessel.Script;

// Setting up code: tokenizing, directives, block labels, the function index and error records.
public partial class SimpleScript
{
    private int _codeGeneration;
    private int _severeErrorCount;

    public string Load(string fileName, BOOLLISTENER? completedListener)
    {
        if (!_isInitialized)
        {
            Init();
        }
        var text = LoadString(fileName);
        Run(text, completedListener);
        return text;
    }

    /// <summary>The text of a named script; the base interpreter knows none.</summary>
    public virtual string LoadString(string fileName) => string.Empty;

    public virtual bool Run(string scriptString, BOOLLISTENER? completedListener)
        => Run(scriptString, new List<Variable>(), completedListener);

    public virtual bool Run(string scriptString, List<Variable> parameters, BOOLLISTENER? completedListener)
    {
        var text = (scriptString ?? string.Empty) + "\n";
        ResetState(false);
        PushCallInfo();
        var begin = AddCode(text);
        MakeStartOffset();
        _isRunning = true;
        _breakLoop = false;
        _completedListener = completedListener;
        var frame = GetCurrentCallInfo();
        for (var i = 0; parameters is not null && i < parameters.Count; i++)
        {
            frame.localVariables[SDef.ARGUMENT + i] = Variable.Persistent(parameters[i] ?? NewPersistentNull());
        }
        frame.pointer = begin;
        return true;
    }

    /// <summary>Appends code to the script and returns where it starts; existing code keeps its positions.</summary>
    public Variable.INDEXPOINTER AddCode(string scriptString)
    {
        var added = Tokenize(scriptString);
        var begin = _code.Tokens.Count;
        _code.Tokens.AddRange(added);
        _code.Changed();
        var frame = GetCurrentCallInfo();
        var resumeAt = frame.pointer;
        var scope = EvaluationScope.Enter();
        try
        {
            Preprocess(begin, _code.Tokens.Count);
            MakeLabels(begin, _code.Tokens.Count, true);
            MakeCustomFuncs(begin, _code.Tokens.Count, true);
        }
        finally
        {
            EvaluationScope.Exit(scope);
        }
        // The passes walk the new code; whoever was running goes on where it stood.
        frame.pointer = resumeAt;
        return new Variable.INDEXPOINTER(begin);
    }

    private List<SimpleToken> Tokenize(string text)
    {
        var lexer = new SimpleLexer();
        foreach (var (word, handler) in _reserveds)
        {
            lexer.RegisterReservedString(word, handler);
        }
        var tokens = lexer.DoTokeningString(text ?? string.Empty, _ignoreCaseLetter);
        foreach (var token in tokens)
        {
            PrepareToken(token);
        }
        return tokens;
    }

    private void PrepareToken(SimpleToken token)
    {
        token.caseString = GetCaseString(token._tokenString);
        token.calledFunctionError = CalledFunctionErrorOf(token.caseString);
        if (token.type == SimpleToken.TOKENTYPE.RESERVED)
        {
            _reserveds.TryGetValue(token.caseString, out token.reservedHandler);
        }
        else if (token.type == SimpleToken.TOKENTYPE.NUMBERVALUE)
        {
            token.numberValue = ParseNumberLiteral(token._tokenString);
        }
        else if (token.type is SimpleToken.TOKENTYPE.OPERATOR or SimpleToken.TOKENTYPE.PARENTHESES_OPEN)
        {
            token.operatorValue = Expression.ConvertToOperator(token._tokenString);
        }
        else if (token.type == SimpleToken.TOKENTYPE.UNKNOWN)
        {
            ClassifyWord(token);
        }
    }

    private static void ClassifyWord(SimpleToken token)
    {
        var text = token._tokenString;
        if (TesselUtil.IsNull(text))
        {
            token.wordLiteral = Variable.VARTYPE.NULLTYPE;
        }
        else if (TesselUtil.IsBool(text))
        {
            token.wordLiteral = Variable.VARTYPE.BOOL;
            token.wordTruth = text is "true" or "TRUE";
        }
    }

    // Literals are single precision, like the rest of the language's number reading; a literal
    // beyond that range keeps its double value instead of turning into infinity.
    private static double ParseNumberLiteral(string text)
    {
        var single = float.Parse(text, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture);
        if (float.IsInfinity(single) && text != "Infinity")
        {
            return double.Parse(text, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture);
        }
        return single;
    }

    public void Preprocess(int begin, int end)
    {
        var i = begin;
        while (i < end && i < _code.Tokens.Count)
        {
            var token = _code.Tokens[i];
            if (token.type != SimpleToken.TOKENTYPE.PREPROCESSOR)
            {
                i++;
                continue;
            }
            if (token.caseString == GetCaseString(SDef.PREPROCESSOR_PID))
            {
                i = ReadDirectiveArgument(i, out var pid);
                PID = pid;
            }
            else if (token.caseString == GetCaseString(SDef.PREPROCESSOR_SID))
            {
                i = ReadDirectiveArgument(i, out var sid);
                SID = sid;
            }
            else if (token.caseString == GetCaseString(SDef.PREPROCESSOR_INCLUDE))
            {
                var (removed, inserted) = Include(i);
                end += inserted - removed;
                i += inserted;
            }
            else
            {
                i++;
            }
        }
    }

    /// <summary>Reads the string after a directive; returns where the scan goes on, past the token after it.</summary>
    private int ReadDirectiveArgument(int directive, out string argument)
    {
        Pointer = directive + 1;
        argument = ReadString();
        return Pointer + 1;
    }

    /// <summary>Replaces the directive and its name with the included tokens.</summary>
    private (int removed, int inserted) Include(int directive)
    {
        Pointer = directive + 1;
        var name = ReadString();
        var sid = SID;
        var text = LoadString(name);
        SID = sid;
        var included = Tokenize(text);
        var removed = Math.Min(2, _code.Tokens.Count - directive);
        _code.Tokens.RemoveRange(directive, removed);
        _code.Tokens.InsertRange(directive, included);
        _code.Changed();
        return (removed, included.Count);
    }

    public void MakeLabels(int begin, int end, bool rewritable)
    {
        var open = new List<FlowControl>();
        var ifCount = 0;
        var endIfCount = 0;
        var loopCount = 0;
        var endLoopCount = 0;
        for (var i = begin; i < end && i < _code.Tokens.Count; i++)
        {
            var token = _code.Tokens[i];
            if (token.type == SimpleToken.TOKENTYPE.AT)
            {
                RecordUserLabel(i, rewritable);
                continue;
            }
            if (token.type != SimpleToken.TOKENTYPE.RESERVED)
            {
                continue;
            }
            var word = token.caseString;
            if (word == GetCaseString(SDef.RESERVED_IF))
            {
                ifCount++;
                OpenBlock(open, token, CONTROLTYPE.STATE, SDef.RESERVED_IF, i, i + 1);
            }
            else if (word == GetCaseString(SDef.RESERVED_FOR))
            {
                loopCount++;
                OpenBlock(open, token, CONTROLTYPE.LOOP, SDef.RESERVED_FOR, i, i);
            }
            else if (word == GetCaseString(SDef.RESERVED_EACH))
            {
                loopCount++;
                OpenBlock(open, token, CONTROLTYPE.EACHLOOP, SDef.RESERVED_EACH, i, i);
            }
            else if (word == GetCaseString(SDef.RESERVED_THEN))
            {
                MarkBranch(open, token, SDef.RESERVED_THEN, i, elseBranch: false);
            }
            else if (word == GetCaseString(SDef.RESERVED_ELSE))
            {
                MarkBranch(open, token, SDef.RESERVED_ELSE, i, elseBranch: true);
            }
            else if (word == GetCaseString(SDef.RESERVED_ENDIF))
            {
                endIfCount++;
                CloseBlock(open, token, CONTROLTYPE.STATE, SDef.RESERVED_ENDIF, i);
            }
            else if (word == GetCaseString(SDef.RESERVED_ENDFOR))
            {
                endLoopCount++;
                CloseBlock(open, token, CONTROLTYPE.LOOP, SDef.RESERVED_ENDFOR, i);
            }
            else if (word == GetCaseString(SDef.RESERVED_ENDEACH))
            {
                endLoopCount++;
                CloseBlock(open, token, CONTROLTYPE.EACHLOOP, SDef.RESERVED_ENDEACH, i);
            }
        }
        RecordUnclosedBlocks(ifCount != endIfCount, loopCount != endLoopCount);
    }

    private void RecordUserLabel(int at, bool rewritable)
    {
        Pointer = at + 1;
        var name = ReadUnknown();
        if (name.Length > 0 && (rewritable || !_code.Labels.ContainsKey(GetCaseString(name))))
        {
            _code.Labels[GetCaseString(name)] = new Variable.INDEXPOINTER(Pointer);
        }
    }

    private void OpenBlock(List<FlowControl> open, SimpleToken token, CONTROLTYPE kind, string word, int at, int labelAt)
    {
        var id = _code.NextBlockId();
        open.Add(new FlowControl(id, kind));
        token.extraValue = id;
        var block = BlockLabels.Empty;
        if (kind != CONTROLTYPE.STATE)
        {
            block.start = at;
        }
        _code.Blocks.Set(id, block);
        SetBlockLabel(word, id, labelAt);
    }

    private void MarkBranch(List<FlowControl> open, SimpleToken token, string word, int at, bool elseBranch)
    {
        if (open.Count == 0 || open[^1]._type != CONTROLTYPE.STATE)
        {
            // A branch word outside any conditional is reported and then ignored.
            Pointer = at;
            MakeError(SDef.SSERR_SYNTAXERROR, 1);
            return;
        }
        var id = open[^1]._controlID;
        token.extraValue = id;
        SetBlockLabel(word, id, at + 1);
        var block = GetBlock(id);
        if (elseBranch)
        {
            block.afterElse = at + 1;
        }
        else
        {
            block.afterThen = at + 1;
        }
        _code.Blocks.Set(id, block);
    }

    private void CloseBlock(List<FlowControl> open, SimpleToken token, CONTROLTYPE kind, string word, int at)
    {
        if (open.Count == 0)
        {
            Pointer = at;
            MakeError(SDef.SSERR_SYNTAXERROR, 1);
            return;
        }
        var top = open[^1];
        open.RemoveAt(open.Count - 1);
        if (top._type != kind)
        {
            // Blocks close by nesting alone; an end word of the wrong kind is worth telling the author.
            Pointer = at;
            MakeError(SDef.SSERR_SYNTAXERROR, 1);
        }
        token.extraValue = top._controlID;
        SetBlockLabel(word, top._controlID, at);
        var block = GetBlock(top._controlID);
        block.end = at;
        _code.Blocks.Set(top._controlID, block);
    }

    private BlockLabels GetBlock(int id) => _code.Blocks.Get(id);

    private void SetBlockLabel(string word, int id, int position)
        => _code.Labels[GetCaseString(word + id)] = new Variable.INDEXPOINTER(position);

    private void RecordUnclosedBlocks(bool ifNotClosed, bool loopNotClosed)
    {
        Pointer = _code.Tokens.Count;
        if (ifNotClosed)
        {
            MakeError(SDef.SSERR_SYNTAXERROR_IFNOTCLOSED, 1);
        }
        if (loopNotClosed)
        {
            MakeError(SDef.SSERR_SYNTAXERROR_FORNOTCLOSED, 1);
        }
    }

    public void MakeCustomFuncs(int begin, int end, bool rewritable)
    {
        CustomFuncInfo? open = null;
        for (var i = begin; i < end && i < _code.Tokens.Count; i++)
        {
            var token = _code.Tokens[i];
            if (token.type != SimpleToken.TOKENTYPE.RESERVED)
            {
                continue;
            }
            if (token.caseString == GetCaseString(SDef.RESERVED_FUNC))
            {
                if (open is not null)
                {
                    Pointer = i;
                    MakeError(SDef.SSERR_SYNTAXERROR, 1);
                }
                open = RegisterFunction(i, rewritable);
                i = Math.Max(i, Pointer - 1);
            }
            else if (token.caseString == GetCaseString(SDef.RESERVED_ENDFUNC))
            {
                CloseFunction(open, i);
                open = null;
            }
        }
    }

    private CustomFuncInfo? RegisterFunction(int funcAt, bool rewritable)
    {
        Pointer = funcAt + 1;
        if (Pointer >= _code.Tokens.Count)
        {
            MakeError(SDef.SSERR_SYNTAXERROR, 1);
            return null;
        }
        var info = new CustomFuncInfo
        {
            funcName = _code.Tokens[Pointer].caseString,
            pointer = new Variable.INDEXPOINTER(funcAt),
        };
        IncPointer(1);
        ReadParenthesesOpen();
        while (Pointer < _code.Tokens.Count && _code.Tokens[Pointer].type == SimpleToken.TOKENTYPE.UNKNOWN)
        {
            info.parameterCount++;
            IncPointer(1);
            if (IsComma())
            {
                IncPointer(1);
            }
        }
        ReadParenthesesClose();
        if (rewritable || !_code.Functions.ContainsKey(info.funcName))
        {
            _code.Functions[info.funcName] = info;
            _callTablesVersion++;
        }
        return info;
    }

    private void CloseFunction(CustomFuncInfo? open, int endAt)
    {
        Pointer = endAt;
        if (open is null)
        {
            MakeError(SDef.SSERR_SYNTAXERROR, 1);
            return;
        }
        if (!_code.Functions.TryGetValue(open.funcName, out var registered) || !ReferenceEquals(registered, open))
        {
            MakeError(SDef.SSERR_FUNCNAMEISALREADYEXIST, 1);
        }
        open.endPointer = new Variable.INDEXPOINTER(endAt);
        _code.Tokens[open.pointer.pointer].funcEnd = endAt;
    }

    public void MakeStartOffset()
    {
        var funcWord = GetCaseString(SDef.RESERVED_FUNC);
        var endFuncWord = GetCaseString(SDef.RESERVED_ENDFUNC);
        var insideFunction = false;
        var start = _code.Tokens.Count;
        for (var i = 0; i < _code.Tokens.Count; i++)
        {
            var text = _code.Tokens[i]._tokenString;
            if (insideFunction)
            {
                insideFunction = text != endFuncWord;
                continue;
            }
            if (text == funcWord)
            {
                insideFunction = true;
                continue;
            }
            start = i;
            break;
        }
        _code.StartOffset = new Variable.INDEXPOINTER(start);
        GetCurrentCallInfo().pointer = _code.StartOffset;
    }

    /// <summary>Forgets the loaded code and everything tied to it; globals, registrations and the schedule stay.</summary>
    public void ResetState(bool terminate)
    {
        _code.Clear();
        _errors.Clear();
        DropValueStackTo(0);
        while (_callStack.Count > 0)
        {
            RecycleTopFrame();
        }
        _controlIDs.Clear();
        _isCustomFuncCalled = false;
        _callTablesVersion++;
        _codeGeneration++;
        if (terminate)
        {
            _isRunning = false;
        }
    }

    public void MakeError(int errCode, int level)
    {
        if (_nestingTooDeep && level <= SDef.BASEERRORLEVEL)
        {
            return;
        }
        var record = RecordAtCurrentPosition(errCode, level);
        if (record.level > SDef.BASEERRORLEVEL)
        {
            _severeErrorCount++;
            _breakLoop = true;
        }
        // A script that keeps failing in a loop must not grow without bound.
        if (_errors.Count < SDef.MAXERRORCOUNT)
        {
            _errors.Add(record);
        }
    }

    private ScriptErrorInfo RecordAtCurrentPosition(int errCode, int level)
    {
        var at = _callStack.Count > 0 ? _callStack[^1].pointer.pointer : 0;
        if (at >= _code.Tokens.Count)
        {
            return new ScriptErrorInfo(errCode, 0, 0, string.Empty, 0);
        }
        var token = _code.Tokens[at];
        return new ScriptErrorInfo(errCode, token.line, token.cursor, token._tokenString, level);
    }

    public int GetErrorCount(int baseLevel)
    {
        var count = 0;
        foreach (var error in _errors)
        {
            if (error.level > SDef.BASEERRORLEVEL)
            {
                count++;
            }
        }
        return count;
    }

    public IReadOnlyList<ScriptErrorInfo> GetErrors() => _errors;
}
