using System.Text.RegularExpressions;

namespace Zorbix.Fuzz;

/// <summary>
/// Seed scripts: a few whole programs of our own plus every script-like string literal of the
/// script engine's tests, so the mutations start from code the engine is known to take.
/// </summary>
internal static partial class ScriptCorpus
{
    public static readonly string[] Vocabulary =
    {
        "if", "then", "else", "endIf", "for", "endFor", "each", "endEach", ":", "break", "goto", "@", "L", "exit",
        "wait", "until", "delay", "load", "call", "removeFunc", "func", "f", "g", "(", ")", "endFunc", "return",
        "global", "static", "local", ";", ",", "[", "]", "{", "}", "=", "==", "!=", "+", "-", "*", "/", "%", "!",
        "&&", "||", "<", ">=", "&", "x", "y", "t", "1", "0", "2.5", "1e9", "\"s\"", "\"lib\"", "null", "true", "\n", "\n", "\n",
        "startTalk", "endTalk", "print", "size", "sort", "range", "type", "eval", "fmt", "fmtvar", "toUpper", "random",
        "floor", "round", "pow", "invoke", "setKey", "getKey", "incKey", "sendVar", "msg", "localeStr", "#include",
        "#pid", "#sid", "//", "/*", "*/", "\\", "$abc", "\t", ".", "::",
    };

    private static readonly string[] Programs =
    {
        "func f(a, b)\n return a + b\nendFunc\nt = [1, 2, 3]\neach v : t\n if v > 1 then\n  print(f(v, 1))\n else\n  print(\"small\")\n endIf\nendEach",
        "for i = 1, 5, 1\n x[i] = i * 2\n if i == 3 then\n  break\n endIf\nendFor\nprint(fmt(\"{0}\", size(x)))",
        "startTalk\n[\"Ann\", \"Hi\", 0.5, true, 1]\n(\"door\", 2)\n{\"door\", \"open\"}\nendTalk\ninvoke(0.2, \"f\", 3)\nfunc f(n)\n delay n\n until n > 0\n return n\nendFunc",
        "#sid \"s1\"\nsetKey(\"a\", 1)\nb = incKey(\"a\")\nc = getKey(\"a\", true, 0)\ns = sort([3, 1, 2], false)\nr = range(s, 0, 2)\ngoto L\n@L\nprint(toUpper(type(r)))",
        "s = \"ab\"\n@L\nt = s\nfor j = 1, 22, 1\n t = t + t\nendFor\ngoto L",
    };

    /// <summary>The built-in programs and the literals found under <paramref name="testFolder"/> (none when it is missing).</summary>
    public static List<string> Load(string testFolder)
    {
        var seeds = new List<string>(Programs);
        if (!Directory.Exists(testFolder))
        {
            return seeds;
        }
        foreach (var file in Directory.EnumerateFiles(testFolder, "*.cs"))
        {
            foreach (Match literal in StringLiteral().Matches(File.ReadAllText(file)))
            {
                if (TryUnescape(literal.Groups[1].Value, out var text) && LooksLikeScript(text))
                {
                    seeds.Add(text);
                }
            }
        }
        return seeds;
    }

    private static bool LooksLikeScript(string text) =>
        text.Length >= 8 && (text.Contains('\n') || text.Contains('=') || text.Contains('('));

    private static bool TryUnescape(string body, out string text)
    {
        try
        {
            text = Regex.Unescape(body);
            return true;
        }
        catch (ArgumentException)
        {
            text = "";
            return false;
        }
    }

    [GeneratedRegex("""(?<![@$"])"((?:[^"\\\r\n]|\\.)*)"(?!")""")]
    private static partial Regex StringLiteral();
}
