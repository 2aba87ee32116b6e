namespace Tessel.Script;

/// <summary>One token of script text, with its position for error records.</summary>
public sealed class SimpleToken
{
    public enum TOKENTYPE
    {
        UNKNOWN = 0,
        IDENTIFIER = 1,
        RESERVED = 2,
        STRINGVALUE = 3,
        NUMBERVALUE = 4,
        ASSIGN = 5,
        OPERATOR = 6,
        BLANK = 7,
        COMMA = 8,
        PERIOD = 9,
        COLON = 10,
        NAMESPACE = 11,
        PARENTHESES_OPEN = 12,
        PARENTHESES_CLOSE = 13,
        BRACKET_OPEN = 14,
        BRACKET_CLOSE = 15,
        BRACE_OPEN = 16,
        BRACE_CLOSE = 17,
        ENDCMD = 18,
        ENDLINE = 19,
        ERR = 20,
        LOCALESTRING = 21,
        DIALOG = 22,
        ENDDIALOG = 23,
        EVENT = 24,
        ENDEVENT = 25,
        AT = 26,
        PREPROCESSOR = 27,
    }

    public enum ERRNO
    {
        NONEERRNO = 0,
        NOT_CLOSE_STRING = 1,
        NOT_END = 2,
        NOT_CLOSE_QUOTEMARK = 3,
        NOT_MATCHED_PARENTHESES = 4,
        NOT_MATCHED_BRACES = 5,
        NOT_MATCHED_BRACKETS = 6,
        NOT_OPENED_COMMENT = 7,
        NOT_CLOSE_COMMENT = 8,
        NOT_MATCHED_ENDPOINT = 9,
    }

    public ERRNO error;
    public TOKENTYPE type;
    public string _tokenString;
    public int extraValue;
    public int extraValue2;
    public int line;
    public int cursor;

    // Filled once when the token joins a script, so the per-step paths never fold case,
    // look up reserved words or parse literals again.
    internal string caseString;
    internal RESERVED? reservedHandler;
    internal double numberValue;
    internal int funcEnd = -1;
    /// <summary>The error recorded when a function called for its value reaches this word; 0 for most words.</summary>
    internal int calledFunctionError;
    /// <summary>Whether the token is an endFor, whose loop may run from a plan.</summary>
    internal bool endsLoop;
    /// <summary>On an endFor: the plan of its loop, when it has one, and for which tables and position it was looked for.</summary>
    internal LoopPlan? loopPlan;
    internal int loopPlanVersion = -1;
    internal int loopPlanAt = -1;
    internal Expression.OPERATOR operatorValue;

    /// <summary>Whether the token always begins a statement (a reserved word, an assignment), never one stepped over.</summary>
    internal bool AlwaysBeginsStatement => type is TOKENTYPE.RESERVED or TOKENTYPE.ASSIGN;
    /// <summary>For a word: whether it spells null, true or false rather than a name.</summary>
    internal Variable.VARTYPE wordLiteral;
    internal bool wordTruth;

    // What the name calls, remembered until the interpreter's command or function tables change.
    internal int callTablesVersion = -1;
    internal bool namesCommand;
    internal ModuleFuncInfo command;
    internal CustomFuncInfo? function;

    public SimpleToken(string text, TOKENTYPE type, ERRNO error)
    {
        _tokenString = text;
        this.type = type;
        this.error = error;
        caseString = text;
    }

    public override string ToString() => $"{type} '{_tokenString}' @{line}:{cursor}";
}
