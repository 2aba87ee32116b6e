using System.Globalization;
using Tessel.Script;

namespace Tessel.HostExt;

/// <summary>
/// A script's error record as one line in the form compilers use, <c>FILE:LINE:COL: error CODE:
/// message</c>, so editors can jump to it. Records made at the end of the code carry line and column 0.
/// </summary>
public static class ScriptErrorText
{
    public static string Line(string fileName, in ScriptErrorInfo error) =>
        string.Create(CultureInfo.InvariantCulture, $"{fileName}:{error.line}:{error.pos}: error {error.code}: {Message(error)}");

    /// <summary>A problem the lexer marked in the text (an error token) as the same kind of line, as a syntax error.</summary>
    public static string Line(string fileName, SimpleToken errorToken)
    {
        var what = "syntax error: " + Describe(errorToken.error);
        var at = string.IsNullOrEmpty(errorToken._tokenString) ? what : $"{what} (at '{errorToken._tokenString}')";
        return string.Create(CultureInfo.InvariantCulture, $"{fileName}:{errorToken.line}:{errorToken.cursor}: error {SDef.SSERR_SYNTAXERROR}: {at}");
    }

    /// <summary>What went wrong, in words, with the token it was found at when there is one.</summary>
    public static string Message(in ScriptErrorInfo error)
    {
        var what = Describe(error.code);
        return string.IsNullOrEmpty(error.token) ? what : $"{what} (at '{error.token}')";
    }

    private static string Describe(SimpleToken.ERRNO error) => error switch
    {
        SimpleToken.ERRNO.NOT_CLOSE_STRING => "a string is not closed before the end of the script",
        SimpleToken.ERRNO.NOT_MATCHED_PARENTHESES => "a '(' is not closed before the end of the script",
        SimpleToken.ERRNO.NOT_MATCHED_BRACES => "a '{' is not closed before the end of the script",
        SimpleToken.ERRNO.NOT_MATCHED_BRACKETS => "a '[' is not closed before the end of the script",
        SimpleToken.ERRNO.NOT_OPENED_COMMENT => "'*/' outside a comment",
        SimpleToken.ERRNO.NOT_CLOSE_COMMENT => "a comment is not closed before the end of the script",
        _ => "the text cannot be read here",
    };

    private static string Describe(int code) => code switch
    {
        SDef.SSERR_SYNTAXERROR => "syntax error",
        SDef.SSERR_VARDONTDECLARE => "unknown name",
        SDef.SSERR_VARNAMEISALREADYEXIST => "the name is already in use",
        SDef.SSERR_NOTEXISTFUNCTION => "no such function",
        SDef.SSERR_NOTEXISTLABEL => "no such label",
        SDef.SSERR_FUNCNAMEISALREADYEXIST => "endFunc without its func",
        SDef.SSERR_SYNTAXERROR_IFNOTCLOSED => "an if is not closed by endIf before the end of the script",
        SDef.SSERR_SYNTAXERROR_FORNOTCLOSED => "a for or each loop is not closed before the end of the script",
        SDef.SSERR_SYNTAXERROR_FORMISSASSIGNOPEATOR => "for needs '=' after its variable",
        SDef.SSERR_SYNTAXERROR_FOREACHMISSCOLONOPEATOR => "each needs ':' after its variable",
        SDef.SSERR_SYNTAXERROR_FOREACHNOTTABLE => "each needs a table to walk",
        SDef.SSERR_CANNOTADDOPERATION => "the values cannot be added",
        SDef.SSERR_FILENOTEXIST => "the text asset holds neither text nor bytes",
        SDef.SSERR_STACKOVERFLOW => "too many values on the stack",
        SDef.SSERR_STACKUNDERFLOW => "a value was taken from an empty stack",
        SDef.SSERR_NOTMATCHEDTYPE => "the value has the wrong type",
        SDef.SSERR_FUNCTIONRETURNVALUEERROR => "the function ends without returning a value",
        SDef.SSERR_FUNCTIONCANNOTDELAY_RETURNTYPE => "a function that returns a value cannot delay",
        SDef.SSERR_FUNCTIONCANNOTWAIT_RETURNTYPE => "a function that returns a value cannot wait or talk",
        SExtDef.SSERR_NOASSETBUNDLE => "no asset bundle at that path",
        _ => "script error",
    };
}
