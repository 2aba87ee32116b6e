namespace Zorbix.Fuzz;

/// <summary>
/// The words and whole programs that hostile scripts are made from: shared by the fuzz tool and the
/// script engine's property tests, so both attack the engine with the same material.
/// </summary>
public static class ScriptSeeds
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

    /// <summary>Valid programs that together touch every kind of statement.</summary>
    public static readonly string[] Programs =
    {
        "func f(a, b)\n return a + b\nendFunc\nt = [1, 2, 3]\neach v : t\n if v > 1 then\n  print(f(v, 1))\n else\n  print(\"small\")\n endIf\nendEach",
        "for i = 1, 5, 1\n x[i] = i * 2\n if i == 3 then\n  break\n endIf\nendFor\nprint(fmt(\"{0}\", size(x)))",
        "startTalk\n[\"Ann\", \"Hi\", 0.5, true, 1]\n(\"door\", 2)\n{\"door\", \"open\"}\nendTalk\ninvoke(0.2, \"f\", 3)\nfunc f(n)\n delay n\n until n > 0\n return n\nendFunc",
        "#sid \"s1\"\nsetKey(\"a\", 1)\nb = incKey(\"a\")\nc = getKey(\"a\", true, 0)\ns = sort([3, 1, 2], false)\nr = range(s, 0, 2)\ngoto L\n@L\nprint(toUpper(type(r)))",
    };
}
