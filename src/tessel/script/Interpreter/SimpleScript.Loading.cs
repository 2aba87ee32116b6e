/*
 * Turns script text into prepared tokens and readies the first call frame to run them. Run clears
 * the old state, pushes a frame and then adds the code; the frame must exist first, because the
 * passes over the code move its position. AddCode tokenizes, appends, and then carries out
 * directives, labels blocks and indexes functions over the new range. Errors are recorded at the
 * current frame's position, and severe ones also break the running loop.
 */
namespace Tessel.Script;

// Setting up code: tokenizing, directives, block labels, the function index and error records.
public partial class SimpleScript
{
    /// <summary>
    /// Loop rounds save this before a step and compare it afterwards, so only a change matters and
    /// ResetState can leave it as it is.
    /// </summary>
    private int _severeErrorCount;

    public string Load(string fileName, BOOLLISTENER? completedListener)
    {
        // Run does not initialize by itself, so the first load does it here, before any text is
        // tokenized with the reserved words.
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
        _machine.IsRunning = true;
        _machine.BreakLoop = false;
        _completedListener = completedListener;
        var frame = GetCurrentCallInfo();
        // A null list passes no arguments, and a null entry becomes a persistent null, so the
        // positions of later arguments do not shift.
        for (var i = 0; parameters is not null && i < parameters.Count; i++)
        {
            frame.localVariables[SDef.ARGUMENT + i] = Variable.Persistent(parameters[i] ?? NewPersistentNull());
        }
        // Replaces the position MakeStartOffset left in the frame: the run starts at the first
        // token and skips function definitions as it meets them.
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
            // Directives go first because an include changes the number of tokens. The later
            // passes read the count afresh: with 5 tokens added at 10, an include that swaps 2
            // tokens for 7 makes them cover 10 to 20 instead of 10 to 15.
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

    /// <summary>
    /// Works out once what running would otherwise have to derive from the text at each step. The
    /// case form comes first, since the error and handler lookups below use it as their key.
    /// </summary>
    private void PrepareToken(SimpleToken token)
    {
        token.caseString = GetCaseString(token._tokenString);
        token.calledFunctionError = CalledFunctionErrorOf(token.caseString);
        if (token.type == SimpleToken.TOKENTYPE.RESERVED)
        {
            _reserveds.TryGetValue(token.caseString, out token.reservedHandler);
            token.endsLoop = token.caseString == GetCaseString(SDef.RESERVED_ENDFOR);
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
        // The single is widened on return, so 0.1 is held as about 0.1000000015.
        var single = float.Parse(text, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture);
        if (float.IsInfinity(single) && text != "Infinity")
        {
            // For example 1e39, above the largest single of about 3.4e38, is read again as a
            // double. The word Infinity itself stays infinite.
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
                // The end moves with the list: with 2 tokens removed and 7 inserted, an end of 20
                // becomes 25, so the tail of the range is still scanned.
                end += inserted - removed;
                // Goes on behind the inserted tokens, so directives inside included text are not
                // carried out by this scan, and a script that includes itself cannot keep it going
                // forever.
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
        // ReadString reads at the current frame's position, so the scan has to move it; AddCode
        // puts it back when its passes are done.
        Pointer = directive + 1;
        argument = ReadString();
        return Pointer + 1;
    }

    /// <summary>Replaces the directive and its name with the included tokens.</summary>
    private (int removed, int inserted) Include(int directive)
    {
        Pointer = directive + 1;
        var name = ReadString();
        // LoadString can be overridden, and an override may set SID while loading; the including
        // script keeps its own.
        var sid = SID;
        var text = LoadString(name);
        SID = sid;
        var included = Tokenize(text);
        // A directive that is the last token has no name after it, so only 1 token is removed
        // instead of 2.
        var removed = Math.Min(2, _code.Tokens.Count - directive);
        _code.Tokens.RemoveRange(directive, removed);
        _code.Tokens.InsertRange(directive, included);
        _code.Changed();
        return (removed, included.Count);
    }

    public void MakeLabels(int begin, int end, bool rewritable) => _labeler.MakeLabels(begin, end, rewritable);

    private BlockLabels GetBlock(int id) => _code.Blocks.Get(id);

    public void MakeCustomFuncs(int begin, int end, bool rewritable) => _functionIndexer.MakeCustomFuncs(begin, end, rewritable);

    /// <summary>
    /// Finds the first token outside a function definition. For the tokens func f ( ) endFunc x the
    /// start is 5, the index of x; with nothing outside functions, or no tokens, it is the token
    /// count, just past the end. The current frame is moved there too, so a caller wanting another
    /// position must set it afterwards.
    /// </summary>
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
        _machine.Clear();
        _controlIDs.Clear();
        _isCustomFuncCalled = false;
        // Loop plans are cached on tokens together with this version, so raising it makes them be
        // planned again.
        _callTablesVersion++;
        if (terminate)
        {
            _machine.IsRunning = false;
        }
    }

    public void MakeError(int errCode, int level)
    {
        // Once nesting has gone too deep, errors up to the base level are dropped and only severe
        // ones still get through.
        if (_nestingTooDeep && level <= SDef.BASEERRORLEVEL)
        {
            return;
        }
        var record = RecordAtCurrentPosition(errCode, level);
        // Tests the level in the record, which is 0 when the position is past the last token,
        // whatever level was passed in.
        if (record.level > SDef.BASEERRORLEVEL)
        {
            // Done ahead of the limit below, so a severe error is still counted and still breaks
            // the loop when the list is full.
            _severeErrorCount++;
            _machine.BreakLoop = true;
        }
        // A script that keeps failing in a loop must not grow without bound.
        if (_errors.Count < SDef.MAXERRORCOUNT)
        {
            _errors.Add(record);
        }
    }

    private ScriptErrorInfo RecordAtCurrentPosition(int errCode, int level)
    {
        // With no frame on the stack the error is reported at the first token.
        var at = _machine.Top?.pointer.pointer ?? 0;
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

    /// <summary>
    /// Hands out the live list, so a holder sees later errors appear and sees it emptied by
    /// ResetState.
    /// </summary>
    public IReadOnlyList<ScriptErrorInfo> GetErrors() => _errors;
}
