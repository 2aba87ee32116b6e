namespace Tessel.Script;

/// <summary>
/// Tells what a finished word is: a locale text, a reserved word, a number, or what the scanner
/// asked for. Holds the reserved words the lexer was given.
/// </summary>
internal sealed class WordClassifier
{
    private readonly Dictionary<string, RESERVED> _reservedStrings = new();
    private HashSet<string>? _reservedIgnoringCase;

    /// <summary>Whether reserved words are matched regardless of case.</summary>
    public bool IgnoreCase { get; set; }

    public void Register(string word, RESERVED? handler)
    {
        _reservedStrings.Remove(word);
        if (handler is not null)
        {
            _reservedStrings.Add(word, handler);
        }
        _reservedIgnoringCase = null;
    }

    public SimpleToken.TOKENTYPE Classify(string text, SimpleToken.TOKENTYPE requested)
    {
        if (IsLocaleString(text))
        {
            return SimpleToken.TOKENTYPE.LOCALESTRING;
        }
        if (IsReserved(text))
        {
            return SimpleToken.TOKENTYPE.RESERVED;
        }
        if (IsNumber(text))
        {
            return SimpleToken.TOKENTYPE.NUMBERVALUE;
        }
        return requested;
    }

    private bool IsReserved(string str)
    {
        if (!IgnoreCase)
        {
            return _reservedStrings.ContainsKey(str);
        }
        _reservedIgnoringCase ??= new HashSet<string>(_reservedStrings.Keys, StringComparer.OrdinalIgnoreCase);
        return _reservedIgnoringCase.Contains(str);
    }

    private static bool IsLocaleString(string str) => str.Length > 2 && str[0] == '$';

    /// <summary>Digits, an optional point with optional digits, an optional exponent; or Infinity / NaN.</summary>
    internal static bool IsNumber(string str)
    {
        if (str == "Infinity" || str == "NaN")
        {
            return true;
        }
        var i = SkipDigits(str, 0);
        if (i == 0)
        {
            return false;
        }
        if (i < str.Length && str[i] == '.')
        {
            i = SkipDigits(str, i + 1);
        }
        if (i < str.Length && (str[i] == 'e' || str[i] == 'E'))
        {
            var exponentStart = i + 1;
            i = SkipDigits(str, exponentStart);
            if (i == exponentStart)
            {
                return false;
            }
        }
        return i == str.Length;
    }

    private static int SkipDigits(string str, int i)
    {
        while (i < str.Length && char.IsAsciiDigit(str[i]))
        {
            i++;
        }
        return i;
    }
}
