/*
 * Splits script text into tokens by walking it once, character by character. The loop in
 * DoTokeningString hands each character to ScanCharacter, which deals with comments, line ends and
 * strings before ScanCode sees it. Word characters gather in the pending text until a separator
 * flushes them through WordClassifier, which decides the token type. Scan state lives in fields
 * that BeginScan resets, so one instance can run only one scan at a time, while registered
 * reserved words last from scan to scan.
 */
using System.Text;

namespace Tessel.Script;

/// <summary>
/// Turns script text into a flat token list in one pass. Bad input never stops the scan:
/// lexical problems become <see cref="SimpleToken.TOKENTYPE.ERR"/> tokens.
/// </summary>
public class SimpleLexer
{
    // The pending text: the word gathered so far.
    private readonly StringBuilder _tokenString = new();
    private readonly WordClassifier _words = new();
    private int _lineOffset;
    /// <summary>
    /// Characters counted on the current line, the one being scanned included; it goes back to 0
    /// after each line feed. Token cursors are worked out from it.
    /// </summary>
    private int _curOffset;

    private List<SimpleToken> _tokens = new();
    private string _text = string.Empty;
    /// <summary>
    /// Moved on by the main loop and also by Consume, so a method that reads ahead must leave it on
    /// the last character it used.
    /// </summary>
    private int _index;
    private bool _inBlockComment;
    private bool _inLineComment;
    private bool _inString;
    private int _openParentheses;
    private int _openBraces;
    private int _openBrackets;

    /// <summary>
    /// Takes effect for words classified from now on. Registering a word again replaces its
    /// handler, and a null handler removes the word.
    /// </summary>
    public void RegisterReservedString(string str, RESERVED? func) => _words.Register(str, func);

    public List<SimpleToken> DoTokeningString(string str, bool ignoreCase)
    {
        // Null text scans as empty and gives an empty list.
        BeginScan(str ?? string.Empty, ignoreCase);
        while (_index < _text.Length)
        {
            _curOffset++;
            ScanCharacter(_text[_index]);
            _index++;
        }
        // The last word may have no separator after it. The text of an unclosed string also comes
        // out here, classified like any word: "12 without its closing quote gives a number, then
        // the error.
        Flush();
        AddEndOfTextErrors();
        var result = _tokens;
        // The caller now owns the returned list; a fresh one keeps later scans from touching it.
        _tokens = new List<SimpleToken>();
        return result;
    }

    private void BeginScan(string text, bool ignoreCase)
    {
        _text = text;
        _words.IgnoreCase = ignoreCase;
        _index = 0;
        _lineOffset = 1;
        _curOffset = 0;
        _tokenString.Clear();
        _inBlockComment = _inLineComment = _inString = false;
        _openParentheses = _openBraces = _openBrackets = 0;
        _tokens = new List<SimpleToken>();
    }

    /// <summary>
    /// The '\0' only stands in at the end of the text, where it could pass for a real character, so
    /// callers test HasNext too. The loop in ScanDirective would not end without that test.
    /// </summary>
    private char Next => _index + 1 < _text.Length ? _text[_index + 1] : '\0';

    private bool HasNext => _index + 1 < _text.Length;

    private void Consume()
    {
        _index++;
        _curOffset++;
    }

    private void ScanCharacter(char c)
    {
        // The marker check must run first: inside a comment it is what notices the closing marker
        // or the line end.
        if (ScanCommentMarkersAndLineEnd(c) || _inBlockComment || _inLineComment)
        {
            return;
        }
        if (c == '"')
        {
            if (_inString)
            {
                // Added directly rather than through Flush, so that "" still yields a token with
                // empty text.
                _tokens.Add(MakeToken(SimpleToken.TOKENTYPE.STRINGVALUE));
            }
            _inString = !_inString;
            return;
        }
        if (_inString)
        {
            // Backslashes are plain text here, so they cannot keep a quote from ending the string.
            _tokenString.Append(c);
            return;
        }
        ScanCode(c);
    }

    // Comment markers and line ends are recognised everywhere, strings included.
    private bool ScanCommentMarkersAndLineEnd(char c)
    {
        if (c == '/' && HasNext && Next == '*')
        {
            Flush();
            _inBlockComment = true;
            Consume();
            return true;
        }
        if (c == '/' && HasNext && Next == '/')
        {
            Flush();
            _inLineComment = true;
            Consume();
            return true;
        }
        if (c == '*' && HasNext && Next == '/')
        {
            if (_inBlockComment)
            {
                _inBlockComment = false;
                _tokenString.Clear();
            }
            else
            {
                AddToken(CurrentPendingText(), SimpleToken.TOKENTYPE.ERR, SimpleToken.ERRNO.NOT_OPENED_COMMENT);
            }
            Consume();
            return true;
        }
        if (c == '\n')
        {
            Flush();
            // Added before the line number goes up, so the token belongs to the line it ends. Line
            // ends inside comments yield this token too.
            AddToken("\n", SimpleToken.TOKENTYPE.ENDLINE);
            _lineOffset++;
            _curOffset = 0;
            _inLineComment = false;
            return true;
        }
        return false;
    }

    private void ScanCode(char c)
    {
        switch (c)
        {
            case ' ':
            case '\r':
                Flush();
                break;
            case '\t':
                // The main loop has counted the tab once already, so a tab advances the offset by
                // two.
                _curOffset++;
                Flush();
                break;
            case '!':
            case '<':
            case '>':
                AddOperatorPair(c, '=');
                break;
            case '&':
                AddOperatorPair(c, '&');
                break;
            case '|':
                AddOperatorPair(c, '|');
                break;
            case '=':
                // Pairs are taken greedily from the left: === gives the operator == and then an
                // assignment.
                AddPairOrSingle(c, '=', SimpleToken.TOKENTYPE.OPERATOR, SimpleToken.TOKENTYPE.ASSIGN);
                break;
            case ':':
                AddPairOrSingle(c, ':', SimpleToken.TOKENTYPE.NAMESPACE, SimpleToken.TOKENTYPE.COLON);
                break;
            case '%':
            case '*':
            case '+':
            case '-':
            case '/':
                // A sign is a token of its own, so -5 becomes '-' and the number 5. A '/' or '*'
                // gets here only when it is not part of a comment marker.
                AddDelimiter(c, SimpleToken.TOKENTYPE.OPERATOR);
                break;
            case ',':
                AddDelimiter(c, SimpleToken.TOKENTYPE.COMMA);
                break;
            case ';':
                AddDelimiter(c, SimpleToken.TOKENTYPE.ENDCMD);
                break;
            case '@':
                AddDelimiter(c, SimpleToken.TOKENTYPE.AT);
                break;
            case '(':
                _openParentheses++;
                AddDelimiter(c, SimpleToken.TOKENTYPE.PARENTHESES_OPEN);
                break;
            case ')':
                _openParentheses--;
                AddDelimiter(c, SimpleToken.TOKENTYPE.PARENTHESES_CLOSE);
                break;
            case '[':
                _openBrackets++;
                AddDelimiter(c, SimpleToken.TOKENTYPE.BRACKET_OPEN);
                break;
            case ']':
                _openBrackets--;
                AddDelimiter(c, SimpleToken.TOKENTYPE.BRACKET_CLOSE);
                break;
            case '{':
                _openBraces++;
                AddDelimiter(c, SimpleToken.TOKENTYPE.BRACE_OPEN);
                break;
            case '}':
                _openBraces--;
                AddDelimiter(c, SimpleToken.TOKENTYPE.BRACE_CLOSE);
                break;
            case '.':
                ScanPeriod();
                break;
            case '#':
                ScanDirective();
                break;
            case '\\':
                // An escape takes the next character literally; at the end of the text there is none.
                if (HasNext)
                {
                    // The escaped character skips the switch, so a\ b becomes the single word "a
                    // b".
                    Consume();
                    _tokenString.Append(_text[_index]);
                }
                break;
            default:
                _tokenString.Append(c);
                break;
        }
    }

    private void AddOperatorPair(char c, char second)
    {
        // The word before the operator must enter the list first, and before Consume moves the
        // offset its cursor is based on.
        Flush();
        if (HasNext && Next == second)
        {
            Consume();
            AddToken(new string(new[] { c, second }), SimpleToken.TOKENTYPE.OPERATOR);
            return;
        }
        AddToken(c.ToString(), SimpleToken.TOKENTYPE.OPERATOR);
    }

    private void AddPairOrSingle(char c, char second, SimpleToken.TOKENTYPE pairType, SimpleToken.TOKENTYPE singleType)
    {
        Flush();
        if (HasNext && Next == second)
        {
            Consume();
            AddToken(new string(new[] { c, second }), pairType);
            return;
        }
        AddToken(c.ToString(), singleType);
    }

    private void AddDelimiter(char c, SimpleToken.TOKENTYPE type)
    {
        Flush();
        AddToken(c.ToString(), type);
    }

    private void ScanPeriod()
    {
        // After digits the point joins the number, so 3.14 stays one word. In foo.bar the word is
        // flushed and the point stands alone, as it does in .5, where nothing is pending.
        if (WordClassifier.IsNumber(CurrentPendingText()))
        {
            _tokenString.Append('.');
            return;
        }
        Flush();
        AddToken(".", SimpleToken.TOKENTYPE.PERIOD);
    }

    // A directive runs from '#' to the next space; nothing inside it is interpreted.
    private void ScanDirective()
    {
        Flush();
        _tokenString.Append('#');
        while (HasNext && Next != ' ')
        {
            Consume();
            _tokenString.Append(_text[_index]);
        }
        // The classifier still has its say: a directive registered as a reserved word, '#'
        // included, comes out as RESERVED.
        _tokens.Add(MakeToken(SimpleToken.TOKENTYPE.PREPROCESSOR));
        if (HasNext)
        {
            Consume();
        }
    }

    private string CurrentPendingText() => _tokenString.ToString();

    // An empty word would only become a blank token, which the list drops anyway.
    private void Flush()
    {
        if (_tokenString.Length > 0)
        {
            // UNKNOWN is what remains when the classifier finds no locale text, reserved word or
            // number, so ordinary names leave the lexer with that type.
            _tokens.Add(MakeToken(SimpleToken.TOKENTYPE.UNKNOWN));
        }
    }

    private SimpleToken MakeToken(SimpleToken.TOKENTYPE type)
    {
        var text = _tokenString.ToString();
        // Quoted text is not classified, so "12" stays a string and a quoted reserved word stays
        // text.
        var finalType = type == SimpleToken.TOKENTYPE.STRINGVALUE ? type : _words.Classify(text, type);
        _tokenString.Clear();
        return NewToken(text, finalType, SimpleToken.ERRNO.NONEERRNO);
    }

    private void AddToken(string text, SimpleToken.TOKENTYPE type, SimpleToken.ERRNO error = SimpleToken.ERRNO.NONEERRNO)
        => _tokens.Add(NewToken(text, type, error));

    /// <summary>
    /// Counts back from the current offset by the length of the text: a '(' as third character of a
    /// line gets cursor 3 - 1 = 2.
    /// </summary>
    private SimpleToken NewToken(string text, SimpleToken.TOKENTYPE type, SimpleToken.ERRNO error)
        => new(text, type, error) { line = _lineOffset, cursor = _curOffset - text.Length };

    private void AddEndOfTextErrors()
    {
        AddEndErrorIf(_inString, SimpleToken.ERRNO.NOT_CLOSE_STRING);
        // Only a surplus of openers is reported, once per kind however large: (( gives one error.
        AddEndErrorIf(_openParentheses > 0, SimpleToken.ERRNO.NOT_MATCHED_PARENTHESES);
        AddEndErrorIf(_openBraces > 0, SimpleToken.ERRNO.NOT_MATCHED_BRACES);
        AddEndErrorIf(_openBrackets > 0, SimpleToken.ERRNO.NOT_MATCHED_BRACKETS);
        AddEndErrorIf(_inBlockComment, SimpleToken.ERRNO.NOT_CLOSE_COMMENT);
    }

    private void AddEndErrorIf(bool condition, SimpleToken.ERRNO error)
    {
        if (condition)
        {
            // Built without NewToken, so line and cursor stay 0; scanned tokens have lines from 1
            // up.
            _tokens.Add(new SimpleToken(string.Empty, SimpleToken.TOKENTYPE.ERR, error));
        }
    }
}
