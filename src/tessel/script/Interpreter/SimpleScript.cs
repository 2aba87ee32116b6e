namespace Tessel.Script;

/// <summary>
/// The SimpleScript interpreter: one object per running script. It keeps the token list of the
/// loaded code and walks it statement by statement, a frame at a time, from <see cref="Update"/>.
/// No script text makes it throw: every problem becomes an error record and execution goes on.
/// </summary>
public partial class SimpleScript : IStatementRunner
{
    public enum CONTROLTYPE
    {
        LOOP = 0,
        STATE = 1,
        EACHLOOP = 2,
    }

    public struct FlowControl
    {
        public int _controlID;
        public CONTROLTYPE _type;

        public FlowControl(int controlID, CONTROLTYPE type)
        {
            _controlID = controlID;
            _type = type;
        }
    }

    public delegate void MessageDelegate(string msg, float delaySec);

    private readonly Dictionary<string, RESERVED> _reserveds = new();
    private readonly Builtins _builtins;
    private readonly Dictionary<string, ModuleFuncInfo> _hostFuncs = new();
    private readonly bool _ignoreCaseLetter;
    private bool _isInitialized;
    // The handler this interpreter registered for definitions: only its own can be entered directly.
    private RESERVED? _functionDefinitionHandler;

    private readonly ScriptCode _code = new();
    private readonly BlockLabeler _labeler;
    private readonly FunctionIndexer _functionIndexer;
    private int _callTablesVersion;

    private string _processorID = string.Empty;
    private string _scriptID = string.Empty;

    private readonly List<ScriptErrorInfo> _errors = new();

    private readonly ScriptMachine _machine;
    private readonly Dictionary<string, Variable> _globalVariables = new();
    private readonly BlockStack _controlIDs = new();
    private bool _isCustomFuncCalled;
    private BOOLLISTENER? _completedListener;

    public MessageDelegate? MessageHandler;

    public SimpleScript(bool ignoreCaseLetter)
    {
        PID = string.Empty;
        SID = string.Empty;
        _builtins = new Builtins(this, new BoardCommands(this));
        _compileStatement = CompileStatement;
        _compileCallSite = CompileCallSite;
        _machine = new ScriptMachine(this, _code);
        _labeler = new BlockLabeler(this, _code);
        _functionIndexer = new FunctionIndexer(this, _code);
        RegisterMessageReceiver();
        _ignoreCaseLetter = ignoreCaseLetter;
        Init();
    }

    public string PID
    {
        get => _processorID;
        set => _processorID = value ?? string.Empty;
    }

    protected string SID
    {
        get => _scriptID;
        set => _scriptID = value ?? string.Empty;
    }

    public bool IsRunning => _machine.IsRunning;

    public virtual void Init()
    {
        PID = TesselUtil.GenerateUIDStr();
        CacheWaitWords();
        RegisterReserved();
        RegisterFuncs();
        ResetState(false);
        _isInitialized = true;
    }

    public string GetCaseString(string s) => _ignoreCaseLetter ? s.ToLowerInvariant() : s;

    public virtual void RegisterReserved()
    {
        AddReserved(SDef.RESERVED_GLOBAL, ProcessReserved_global);
        AddReserved(SDef.RESERVED_STATIC, ProcessReserved_static);
        AddReserved(SDef.RESERVED_LOCAL, ProcessReserved_local);
        AddReserved(SDef.RESERVED_WAIT, ProcessReserved_wait);
        AddReserved(SDef.RESERVED_WAITUNTIL, ProcessReserved_waitUntil);
        AddReserved(SDef.RESERVED_DELAY, ProcessReserved_delay);
        AddReserved(SDef.RESERVED_IF, ProcessReserved_if);
        AddReserved(SDef.RESERVED_GOTO, ProcessReserved_goto);
        AddReserved(SDef.RESERVED_THEN, ProcessReserved_then_else_endif);
        AddReserved(SDef.RESERVED_ELSE, ProcessReserved_then_else_endif);
        AddReserved(SDef.RESERVED_ENDIF, ProcessReserved_then_else_endif);
        AddReserved(SDef.RESERVED_EXIT, ProcessReserved_exit);
        AddReserved(SDef.RESERVED_FOR, ProcessReserved_for);
        AddReserved(SDef.RESERVED_ENDFOR, ProcessReserved_endFor);
        AddReserved(SDef.RESERVED_BREAK, ProcessReserved_break);
        AddReserved(SDef.RESERVED_EACH, ProcessReserved_each);
        AddReserved(SDef.RESERVED_ENDEACH, ProcessReserved_endEach);
        AddReserved(SDef.RESERVED_LOAD, ProcessReserved_loadScript);
        AddReserved(SDef.RESERVED_CALL, ProcessReserved_callScript);
        _functionDefinitionHandler = ProcessReserved_func;
        AddReserved(SDef.RESERVED_FUNC, _functionDefinitionHandler);
        AddReserved(SDef.RESERVED_ENDFUNC, ProcessReserved_endFunc);
        AddReserved(SDef.RESERVED_RETURN, ProcessReserved_return);
        AddReserved(SDef.RESERVED_STARTTALK, ProcessReserved_startTalk);
        AddReserved(SDef.RESERVED_ENDTALK, ProcessReserved_endTalk);
        AddReserved(SDef.RESERVED_REMOVEFUNC, ProcessReserved_removeFunc);
    }

    /// <summary>Adds a reserved word; a word added twice is a programming error and throws.</summary>
    public void AddReserved(string commandName, RESERVED func) => _reserveds.Add(GetCaseString(commandName), func);

    public virtual void RegisterFuncs()
    {
        AddHostFunc(SDef.RESERVED_INVOKE, ProcessCommand_invoke, SDef.MAXPARAMCOUNT);
        _builtins.Register();
    }

    internal void CallTablesChanged() => _callTablesVersion++;

    public void AddHostFunc(string funcName, HOSTFUNC func, int paramCount)
    {
        var key = GetCaseString(funcName);
        _hostFuncs[key] = new ModuleFuncInfo(key, func, paramCount);
        _callTablesVersion++;
    }

    public void SetKVPBoard(KVPBoard? board) => _builtins.Board.Board = board;

    /// <summary>The prefix of the board keys this script's commands use unless told otherwise.</summary>
    internal string KeyScope => SID;

    /// <summary>Takes a value from the pool. While a statement runs, the value lives until it ends unless the script stores it.</summary>
    public static Variable CreateVariable() => Variable.NewTemp();

    public static void DestroyVariable(Variable? v)
    {
        // Values held by a node, a value stack or nobody's pool are not the caller's to give back.
        if (v is not null && v.owner is (ValueOwner.Loose or ValueOwner.Temp))
        {
            v.Recycle();
        }
    }

    public static Expression CreateExpression()
    {
        var node = EvaluationScope.TakeNode();
        EvaluationScope.Track(node);
        return node;
    }

    /// <summary>Gives a node back; nodes made by a running statement go back when it ends instead.</summary>
    public static void DestroyExpression(Expression? e)
    {
        if (e is not null && !e.tracked && !e.recycled)
        {
            EvaluationScope.Recycle(e);
        }
    }
}
