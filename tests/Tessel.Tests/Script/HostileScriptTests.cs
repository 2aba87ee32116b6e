using CsCheck;
using Tessel.Script;

namespace Tessel.Tests.Script;

/// <summary>Random and mutated script texts must never make the lexer, loader, interpreter or commands throw.</summary>
public class HostileScriptTests
{
    private static readonly string[] Vocabulary =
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
    };

    private static void RunHostile(string text)
    {
        var lexer = new SimpleLexer();
        lexer.DoTokeningString(text, false);
        lexer.DoTokeningString(text, true);
        foreach (var ignoreCase in new[] { false, true })
        {
            var script = new TestScript(ignoreCase) { StepBudget = 4000 };
            script.Files["lib"] = "x = 1\nfunc g()\n return 2\nendFunc";
            script.SetKVPBoard(new KVPBoard());
            script.TalkingMsgHandler = (_, _, _, _, _) => { };
            script.MessageHandler = (_, _) => { };
            script.Start(text);
            for (var frame = 0; frame < 6; frame++)
            {
                script.Update(frame * 0.2f);
                script.NextTalkingMessage();
            }
            script.CallCustomFuncFromHost("f", new List<Variable> { V.N(1) });
            script.GotoLabel("", "L");
            script.Update(0.1f);
            script.Cleanup();
            Assert.DoesNotContain(script.GetErrors(), e => e.code == SDef.SSERR_UNKNOWN);
        }
    }

    [Fact]
    public void TokenSoupNeverThrows()
        => Gen.OneOfConst(Vocabulary).Array[0, 60].Select(words => string.Join(" ", words))
            .Sample(RunHostile, iter: 3000, threads: 1);

    [Fact]
    public void RandomCharactersNeverThrow()
        => Gen.String["if(){}[]\"=+-*/%!<>&|:;,.@#\\$ \n\txyf12"]
            .Sample(RunHostile, iter: 3000, threads: 1);

    [Fact]
    public void MutatedProgramsNeverThrow()
    {
        var mutation = Gen.Select(Gen.Int[0, 4], Gen.Int[0, 1000], Gen.Char["()[]{}\",;:=+-\n #\\@"]);
        Gen.Select(Gen.Int[0, Programs.Length - 1], mutation.Array[1, 8])
            .Select((program, mutations) => Mutate(Programs[program], mutations))
            .Sample(RunHostile, iter: 3000, threads: 1);
    }

    private static string Mutate(string text, (int kind, int at, char c)[] mutations)
    {
        var chars = text.ToList();
        foreach (var (kind, at, c) in mutations)
        {
            var i = chars.Count == 0 ? 0 : at % chars.Count;
            switch (kind)
            {
                case 0 when chars.Count > 0:
                    chars.RemoveAt(i);
                    break;
                case 1:
                    chars.Insert(i, c);
                    break;
                case 2 when chars.Count > 0:
                    chars[i] = c;
                    break;
                case 3 when chars.Count > 1:
                    chars.RemoveRange(i, Math.Min(chars.Count - i, 1 + at % 7));
                    break;
                default:
                    chars.InsertRange(i, text.Substring(at % text.Length, Math.Min(8, text.Length - at % text.Length)));
                    break;
            }
        }
        return new string(chars.ToArray());
    }

    [Fact]
    public void ValidProgramsRunCleanly()
    {
        foreach (var program in Programs)
        {
            var script = TestScript.RunToEnd(program);
            Assert.Equal("", script.ErrorCodes);
        }
    }
}
