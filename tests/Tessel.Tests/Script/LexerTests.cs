/*
 * Checks how `SimpleLexer` splits text into tokens, and the kind, text and position it gives them.
 * `Lex` builds a fresh lexer with the wanted reserved words, and `Describe` turns its tokens into
 * one line that can be compared with an expected string. Positions have their own tests because
 * `Describe` leaves them out.
 */
using Tessel.Script;
using T = Tessel.Script.SimpleToken.TOKENTYPE;

namespace Tessel.Tests.Script;

public class LexerTests
{
    private static List<SimpleToken> Lex(string text, bool ignoreCase = false, params string[] reserved)
    {
        var lexer = new SimpleLexer();
        foreach (var word in reserved)
        {
            // The handler does nothing because these tests look only at the token kind, but it
            // cannot be null, which would unregister the word.
            lexer.RegisterReservedString(word, () => { });
        }
        return lexer.DoTokeningString(text, ignoreCase);
    }

    /// <summary>
    /// Error tokens show their error code as well as their text, and line breaks are written as
    /// `\n` so that an expected string stays on one line.
    /// </summary>
    private static string Describe(IEnumerable<SimpleToken> tokens)
        => string.Join(" ", tokens.Select(t => t.type == T.ERR ? $"ERR:{t.error}:{t._tokenString}" : $"{t.type}:{t._tokenString.Replace("\n", "\\n")}"));

    /// <summary>
    /// A minus is always its own operator here, so `1e-5` splits into three tokens while `1e5` is
    /// one number. Text that does not parse as a number, such as `1.2.3`, stays a plain word.
    /// Comment marks also count inside quotes, which leaves the string in `"x // y"` unclosed.
    /// Outside quotes a backslash makes the next delimiter part of the word, but inside quotes it
    /// is kept and does not protect the closing quote.
    /// </summary>
    [Theory]
    [InlineData("a==b", "UNKNOWN:a OPERATOR:== UNKNOWN:b")]
    [InlineData("a = -1", "UNKNOWN:a ASSIGN:= OPERATOR:- NUMBERVALUE:1")]
    [InlineData("3.14", "NUMBERVALUE:3.14")]
    [InlineData("x.y", "UNKNOWN:x PERIOD:. UNKNOWN:y")]
    [InlineData(".5", "PERIOD:. NUMBERVALUE:5")]
    [InlineData("1.2.3", "UNKNOWN:1.2.3")]
    [InlineData("12.", "NUMBERVALUE:12.")]
    [InlineData("1e-5", "UNKNOWN:1e OPERATOR:- NUMBERVALUE:5")]
    [InlineData("1e5 Infinity NaN", "NUMBERVALUE:1e5 NUMBERVALUE:Infinity NUMBERVALUE:NaN")]
    [InlineData("\"\"", "STRINGVALUE:")]
    [InlineData("ab\"cd\"", "STRINGVALUE:abcd")]
    [InlineData("\"x // y\"\nz", "UNKNOWN:x  ENDLINE:\\n UNKNOWN:z ERR:NOT_CLOSE_STRING:")]
    [InlineData("$ab $a", "LOCALESTRING:$ab UNKNOWN:$a")]
    [InlineData("#include \"lib\"", "PREPROCESSOR:#include STRINGVALUE:lib")]
    [InlineData("#pid", "PREPROCESSOR:#pid")]
    [InlineData("a*/b", "ERR:NOT_OPENED_COMMENT:a UNKNOWN:ab")]
    [InlineData("a /* b \n c */ d // e\nf", "UNKNOWN:a ENDLINE:\\n UNKNOWN:d ENDLINE:\\n UNKNOWN:f")]
    [InlineData("<= >= != && || ! < > & |", "OPERATOR:<= OPERATOR:>= OPERATOR:!= OPERATOR:&& OPERATOR:|| OPERATOR:! OPERATOR:< OPERATOR:> OPERATOR:& OPERATOR:|")]
    [InlineData("a::b:c", "UNKNOWN:a NAMESPACE::: UNKNOWN:b COLON:: UNKNOWN:c")]
    [InlineData("f(a,[b]){c};@d", "UNKNOWN:f PARENTHESES_OPEN:( UNKNOWN:a COMMA:, BRACKET_OPEN:[ UNKNOWN:b BRACKET_CLOSE:] PARENTHESES_CLOSE:) BRACE_OPEN:{ UNKNOWN:c BRACE_CLOSE:} ENDCMD:; AT:@ UNKNOWN:d")]
    [InlineData("a\\,b\\", "UNKNOWN:a,b")]
    [InlineData("\"a\\\"", "STRINGVALUE:a\\")]
    [InlineData("  last", "UNKNOWN:last")]
    public void TokensHaveTheExpectedKindsAndTexts(string text, string expected)
        => Assert.Equal(expected, Describe(Lex(text)));

    /// <summary>
    /// The errors come in a fixed order, not in the order of the text: the last case opens `[`
    /// before `{`, yet braces are reported first. They belong to no single place, so line, column
    /// and text are empty.
    /// </summary>
    [Theory]
    [InlineData("(a", "NOT_MATCHED_PARENTHESES")]
    [InlineData("{a", "NOT_MATCHED_BRACES")]
    [InlineData("[a", "NOT_MATCHED_BRACKETS")]
    [InlineData("/* a", "NOT_CLOSE_COMMENT")]
    [InlineData("\"a", "NOT_CLOSE_STRING")]
    [InlineData("\"a\" ([{ /*", "NOT_MATCHED_PARENTHESES NOT_MATCHED_BRACES NOT_MATCHED_BRACKETS NOT_CLOSE_COMMENT")]
    public void EndOfTextProblemsBecomeTrailingErrorTokens(string text, string expected)
    {
        var errors = Lex(text).Where(t => t.type == T.ERR).ToList();
        Assert.Equal(expected, string.Join(" ", errors.Select(e => e.error)));
        Assert.All(errors, e => Assert.Equal((0, 0, ""), (e.line, e.cursor, e._tokenString)));
    }

    [Fact]
    public void MoreClosingThanOpeningMarksIsNoError()
        => Assert.DoesNotContain(Lex("a)]}"), t => t.type == T.ERR);

    /// <summary>
    /// A tab counts as two columns, so the word after it starts at 3. A word ended by the end of
    /// the text gets a column one lower than the same word followed by a space: 0 instead of 1, and
    /// 2 instead of 3.
    /// </summary>
    [Theory]
    [InlineData("ab cd ", "1:1 1:4")]
    [InlineData("\tab ", "1:3")]
    [InlineData("x\n  yz ", "1:1 2:3")]
    [InlineData("ab", "1:0")]
    [InlineData("\tab", "1:2")]
    public void WordsGetTheirLineAndColumn(string text, string expected)
    {
        var words = Lex(text).Where(t => t.type == T.UNKNOWN);
        Assert.Equal(expected, string.Join(" ", words.Select(w => $"{w.line}:{w.cursor}")));
    }

    /// <summary>
    /// `==` starts in column 3 and is given 2, and the parentheses in columns 6 and 8 are given 5
    /// and 7. The word `b` keeps its true column 7, so it shares a number with the closing
    /// parenthesis.
    /// </summary>
    [Fact]
    public void DelimitersAndOperatorsSitOneBeforeTheirColumn()
    {
        var tokens = Lex("a == (b)");
        Assert.Equal(new[] { 1, 2, 5, 7, 7 }, tokens.Select(t => t.cursor));
    }

    /// <summary>
    /// Ignoring case changes the kind but keeps the spelling, so `If` stays `If`. A `$` word
    /// remains a locale string even when the same text is registered as reserved.
    /// </summary>
    [Fact]
    public void ReservedWordsAreMatchedExactlyOrIgnoringCase()
    {
        Assert.Equal("RESERVED:if UNKNOWN:If", Describe(Lex("if If", false, "if")));
        Assert.Equal("RESERVED:if RESERVED:If", Describe(Lex("if If", true, "if")));
        Assert.Equal("LOCALESTRING:$iff", Describe(Lex("$iff", false, "$iff")));
    }

    [Fact]
    public void ANullHandlerUnregistersAReservedWord()
    {
        var lexer = new SimpleLexer();
        lexer.RegisterReservedString("wait", () => { });
        lexer.RegisterReservedString("wait", null);
        Assert.Equal(T.UNKNOWN, lexer.DoTokeningString("wait", false).Single().type);
    }

    /// <summary>
    /// Until that space, quotes, line breaks and comment marks lose their usual meaning and become
    /// part of the directive's text.
    /// </summary>
    [Fact]
    public void ADirectiveTakesEverythingUpToTheNextSpace()
        => Assert.Equal("PREPROCESSOR:#a\"b\\n//c UNKNOWN:d", Describe(Lex("#a\"b\n//c d")));
}
