/*
 * Gives the statement and value readers their view of the token list at the shared position
 * Pointer. Peeks (IsAt, NextIs, IsComma) leave the position and the error list alone, so they suit
 * optional tokens; the Read methods go through Expect, for tokens the grammar requires. A failed
 * read does not throw, so callers check the returned false or empty text to stop early.
 */
namespace Tessel.Script;

// Token readers: each consumes the token it expects, or records a syntax error and stays put.
public partial class SimpleScript
{
    private SimpleToken? CurrentToken
    {
        get
        {
            // Past the last token this gives null, so IsAt is false for every type there and
            // Expect records an error.
            var at = Pointer;
            return at < _code.Tokens.Count ? _code.Tokens[at] : null;
        }
    }

    private bool IsAt(SimpleToken.TOKENTYPE type) => CurrentToken?.type == type;

    private bool NextIs(SimpleToken.TOKENTYPE type)
    {
        var next = Pointer + 1;
        return next < _code.Tokens.Count && _code.Tokens[next].type == type;
    }

    private bool Expect(SimpleToken.TOKENTYPE type)
    {
        if (IsAt(type))
        {
            IncPointer(1);
            return true;
        }
        // The unexpected token stays for the next reader: in "global ;" the name read fails, then
        // ReadSemicolon still consumes the semicolon.
        MakeError(SDef.SSERR_SYNTAXERROR, 1);
        return false;
    }

    private string ExpectText(SimpleToken.TOKENTYPE type)
    {
        // Taken before Expect, which moves the position on to the following token.
        var token = CurrentToken;
        return Expect(type) ? token!._tokenString : string.Empty;
    }

    protected internal string ReadUnknown() => ExpectText(SimpleToken.TOKENTYPE.UNKNOWN);

    protected string ReadConstString() => ExpectText(SimpleToken.TOKENTYPE.STRINGVALUE);

    protected double ReadConstNumber()
    {
        var token = CurrentToken;
        // A failed read gives 0, the same as a literal 0; only the recorded error tells them
        // apart.
        return Expect(SimpleToken.TOKENTYPE.NUMBERVALUE) ? token!.numberValue : 0;
    }

    protected bool ReadAssign() => Expect(SimpleToken.TOKENTYPE.ASSIGN);

    protected bool ReadAtMark() => Expect(SimpleToken.TOKENTYPE.AT);

    protected bool ReadComma() => Expect(SimpleToken.TOKENTYPE.COMMA);

    protected internal bool IsComma() => IsAt(SimpleToken.TOKENTYPE.COMMA);

    protected bool ReadEndLine() => Expect(SimpleToken.TOKENTYPE.ENDLINE);

    protected internal bool ReadParenthesesOpen() => Expect(SimpleToken.TOKENTYPE.PARENTHESES_OPEN);

    protected internal bool ReadParenthesesClose() => Expect(SimpleToken.TOKENTYPE.PARENTHESES_CLOSE);

    protected bool ReadBracketOpen() => Expect(SimpleToken.TOKENTYPE.BRACKET_OPEN);

    protected bool ReadBracketClose() => Expect(SimpleToken.TOKENTYPE.BRACKET_CLOSE);

    protected bool ReadBraceOpen() => Expect(SimpleToken.TOKENTYPE.BRACE_OPEN);

    protected bool ReadBraceClose() => Expect(SimpleToken.TOKENTYPE.BRACE_CLOSE);

    protected bool ReadPeriod() => Expect(SimpleToken.TOKENTYPE.PERIOD);

    protected bool ReadColon() => Expect(SimpleToken.TOKENTYPE.COLON);

    protected bool ReadSemicolon() => Expect(SimpleToken.TOKENTYPE.ENDCMD);
}
