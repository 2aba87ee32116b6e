/*
 * Compile-time constants only, with no state and no call order: the interpreter checks its limits
 * against them, builds its word lookups from them and passes the error numbers to MakeError.
 * CacheWaitWords first puts its words through GetCaseString, so running code compares the
 * converted form, not the constant itself. C# copies a const into the code that uses it, so an
 * assembly built against these keeps the old value until it is rebuilt.
 */
namespace Tessel.Script;

/// <summary>The script language's vocabulary, limits and error codes.</summary>
public static class SDef
{
    /// <summary>
    /// Function nesting is tested against MAXCALLDEPTH, which holds the same number but is a
    /// separate constant; changing this one does not move that test.
    /// </summary>
    public const int MAXSTACKSIZE = 128;
    /// <summary>
    /// ReadArguments stops at the parameterCount of the command or function being called, not at
    /// this number.
    /// </summary>
    public const int MAXPARAMCOUNT = 9;
    public const int SECUREDNUMBER = 1;
    public const int BASEERRORLEVEL = 1;

    /// <summary>Deepest nesting of script function calls; deeper calls are refused with a stack overflow.</summary>
    public const int MAXCALLDEPTH = 128;
    /// <summary>Deepest nesting of expressions inside one another (arguments, table literals, calls).</summary>
    public const int MAXEXPRESSIONDEPTH = 256;
    /// <summary>Longest text a script can build; a longer result is null and records SSERR_CANNOTADDOPERATION.</summary>
    public const int MAXTEXTLENGTH = 1 << 20;
    /// <summary>Most operands and operators one expression may hold.</summary>
    public const int MAXEXPRESSIONNODES = 1024;
    /// <summary>Most error records a script keeps; later ones are not recorded.</summary>
    public const int MAXERRORCOUNT = 1000;
    /// <summary>Steps one update runs before it lets the frame go; the script goes on next update. A few milliseconds of the frame at most, even cold.</summary>
    public const int DEFAULTSTEPBUDGET = 100_000;

    public const string KEY_VALUE = "value";
    public const string ARGUMENT = "arg";
    public const string MSGPOS_LEFT = "L";
    public const string MSGPOS_CENTER = "M";
    public const string MSGPOS_RIGHT = "R";
    public const string PREPROCESSOR_PID = "#pid";
    public const string PREPROCESSOR_SID = "#sid";
    public const string PREPROCESSOR_INCLUDE = "#include";

    /// <summary>
    /// Refused in a function called for its value, because the expression needs the result at once;
    /// CalledFunctionErrorOf maps it to 111, while the wait words give 112.
    /// </summary>
    public const string RESERVED_DELAY = "delay";
    public const string RESERVED_WAITIF = "waitIf";
    /// <summary>
    /// Scripts write "until"; the longer name exists only in the constant. CacheWaitWords groups it
    /// with wait, waitIf, startTalk and endTalk.
    /// </summary>
    public const string RESERVED_WAITUNTIL = "until";
    public const string RESERVED_WAIT = "wait";
    public const string RESERVED_GLOBAL = "global";
    public const string RESERVED_STATIC = "static";
    public const string RESERVED_LOCAL = "local";
    public const string RESERVED_GOTO = "goto";
    public const string RESERVED_IF = "if";
    public const string RESERVED_THEN = "then";
    public const string RESERVED_ELSE = "else";
    public const string RESERVED_ENDIF = "endIf";
    public const string RESERVED_MATCH = "match";
    public const string RESERVED_EXIT = "exit";
    public const string RESERVED_ADDKEYWORD = "addWord";
    public const string RESERVED_REMOVEKEYWORD = "removeWord";
    public const string RESERVED_CLEARKEYWORDS = "clearWords";
    public const string RESERVED_FOR = "for";
    public const string RESERVED_ENDFOR = "endFor";
    public const string RESERVED_BREAK = "break";
    public const string RESERVED_EACH = "each";
    public const string RESERVED_ENDEACH = "endEach";
    public const string RESERVED_FUNC = "func";
    public const string RESERVED_RETURN = "return";
    /// <summary>
    /// Reaching this word in a function called for its value maps to error 110.
    /// </summary>
    public const string RESERVED_ENDFUNC = "endFunc";
    /// <summary>
    /// ProcessCommand_invoke takes the seconds first and the function name second, then copies the
    /// remaining arguments into new variables before scheduling the call.
    /// </summary>
    public const string RESERVED_INVOKE = "invoke";
    public const string RESERVED_EVENTON = "eventOn";
    public const string RESERVED_EVENTOFF = "eventOff";
    public const string RESERVED_STARTTALK = "startTalk";
    public const string RESERVED_ENDTALK = "endTalk";
    public const string RESERVED_REMOVEFUNC = "removeFunc";
    /// <summary>
    /// Replacing the code raises ScriptCode.Generation; a call inside an expression compares it
    /// before and after, and gives up the rest of the expression when it differs.
    /// </summary>
    public const string RESERVED_LOAD = "load";
    public const string RESERVED_CALL = "call";
    public const string RESERVED_MATCHCALLSCRIPT = "matchCall";
    public const string RESERVED_DUMP = "dump";

    public const string CMDFUNC_PRINT = "print";
    public const string CMDFUNC_MSG = "msg";
    public const string CMDFUNC_SIZE = "size";
    public const string CMDFUNC_RANGE = "range";
    public const string CMDFUNC_TYPE = "type";
    /// <summary>
    /// For tables, the key member of the first one decides between number and text order; any other
    /// kind there, or an empty key, leaves the order unchanged.
    /// </summary>
    public const string CMDFUNC_SORT = "sort";
    public const string CMDFUNC_DEFAULT = "defalut";
    public const string CMDFUNC_ENCODE = "enc";
    public const string CMDFUNC_DECODE = "dec";
    public const string CMDFUNC_FMT = "fmt";
    public const string CMDFUNC_FMTVAR = "fmtvar";
    public const string CMDFUNC_EVAL = "eval";
    public const string CMDFUNC_LOCALESTR = "localeStr";
    public const string CMDFUNC_TOUPPER = "toUpper";
    public const string CMDFUNC_TOLOWER = "toLower";
    public const string CMDFUNC_PAUSE = "pause";
    public const string CMDFUNC_RESUME = "resume";
    public const string CMDFUNC_SCREENWIDTH = "screenWidth";
    public const string CMDFUNC_SCREENHEIGHT = "screenHeight";
    public const string CMDFUNC_SENDVAR = "sendVar";
    public const string CMDFUNC_AUTONODES = "autoNodes";
    public const string CMDFUNC_RANDOM = "random";
    public const string CMDFUNC_FLOOR = "floor";
    public const string CMDFUNC_ROUND = "round";
    public const string CMDFUNC_POW = "pow";
    public const string CMDFUNC_SETKEY = "setKey";
    public const string CMDFUNC_GETKEY = "getKey";
    public const string CMDFUNC_INCKEY = "incKey";

    /// <summary>
    /// CalledFunctionErrorOf returns this for a word that raises no error, so no real error may use
    /// 0.
    /// </summary>
    public const int SSERR_NONE = 0;
    /// <summary>
    /// Also follows another error: an unknown function inside a compiled expression records 6, then
    /// FinishFailedRead records 1.
    /// </summary>
    public const int SSERR_SYNTAXERROR = 1;
    public const int SSERR_NOTEXISTNODE = 2;
    /// <summary>
    /// Recorded when a host command throws; RunHostFunction swallows the exception and the script
    /// goes on.
    /// </summary>
    public const int SSERR_UNKNOWN = 3;
    public const int SSERR_VARDONTDECLARE = 4;
    public const int SSERR_VARNAMEISALREADYEXIST = 5;
    public const int SSERR_NOTEXISTFUNCTION = 6;
    public const int SSERR_NOTEXISTLABEL = 7;
    public const int SSERR_FUNCNAMEISALREADYEXIST = 8;
    public const int SSERR_SYNTAXERROR_IFNOTCLOSED = 10;
    public const int SSERR_SYNTAXERROR_FORNOTCLOSED = 11;
    public const int SSERR_SYNTAXERROR_FORMISSASSIGNOPEATOR = 12;
    public const int SSERR_SYNTAXERROR_FOREACHMISSCOLONOPEATOR = 13;
    public const int SSERR_SYNTAXERROR_FOREACHNOTTABLE = 14;
    /// <summary>
    /// ReadCondition also records this when a comparison had a text refused, yet still returns the
    /// comparison's result.
    /// </summary>
    public const int SSERR_CANNOTADDOPERATION = 15;
    public const int SSERR_CANNOTSUBOPERATION = 16;
    public const int SSERR_CANNOTMULOPERATION = 17;
    public const int SSERR_CANNOTDIVOPERATION = 18;
    public const int SSERR_ZERODIVIDE = 20;
    public const int SSERR_FILENOTEXIST = 25;
    /// <summary>
    /// EnterFunction tests the depth before pushing arguments or a frame, so a refused call leaves
    /// both stacks as they were: depth 127 enters, 128 does not.
    /// </summary>
    public const int SSERR_STACKOVERFLOW = 30;
    public const int SSERR_STACKUNDERFLOW = 31;
    public const int SSERR_OUTOFINDEX = 32;
    public const int SSERR_CANTCOMPARE_DIFFERENTTYPE = 51;
    public const int SSERR_DONTREGISTEREDFUNC = 71;
    public const int SSERR_NOTMATCHEDTYPE = 81;
    public const int SSERR_INVALIDFILENAME = 90;
    public const int SSERR_INVALIDETOKENCOMMA = 101;
    public const int SSERR_INVALIDETOKENSEMICONLON = 102;
    /// <summary>
    /// Also recorded when RunCalledFunction fails inside an expression; whatever the call left
    /// above its starting stack size is then dropped.
    /// </summary>
    public const int SSERR_FUNCTIONRETURNVALUEERROR = 110;
    public const int SSERR_FUNCTIONCANNOTDELAY_RETURNTYPE = 111;
    public const int SSERR_FUNCTIONCANNOTWAIT_RETURNTYPE = 112;
    public const int SSERR_EXPRESSIONMEMORYLEAKS = 200;
    public const int SSERR_TERMINATE = 255;
    public const int SSERR_GETVARERROR_VARIABLEISNOTEXISTINPID = 800;
}
