/*
 * Drives the lexer and the interpreter with three kinds of generated text: random vocabulary
 * words, random characters, and seed programs with small edits. They share `RunHostile`, which
 * fails on an exception or on an `SSERR_UNKNOWN` record and accepts other script errors. A last
 * test runs the unedited seeds and expects no errors, so the edits start from valid programs.
 */
using CsCheck;
using Tessel.Script;
using Zorbix.Fuzz;

namespace Tessel.Tests.Script;

/// <summary>Random and mutated script texts must never make the lexer, loader, interpreter or commands throw.</summary>
public class HostileScriptTests
{
    private static void RunHostile(string text)
    {
        var lexer = new SimpleLexer();
        // One lexer handles the text twice, so anything left over from the first pass must not
        // break the second.
        lexer.DoTokeningString(text, false);
        lexer.DoTokeningString(text, true);
        foreach (var ignoreCase in new[] { false, true })
        {
            // Generated text can form a loop that never ends, so the run is given a step budget.
            var script = new TestScript(ignoreCase) { StepBudget = 4000 };
            script.Files["lib"] = "x = 1\nfunc g()\n return 2\nendFunc";
            script.SetKVPBoard(new KVPBoard());
            script.TalkingMsgHandler = (_, _, _, _, _) => { };
            script.MessageHandler = (_, _) => { };
            script.Start(text);
            // The time steps grow from 0 to 1 and add up to 3, which lets short delays run out
            // while messages are being advanced.
            for (var frame = 0; frame < 6; frame++)
            {
                script.Update(frame * 0.2f);
                script.NextTalkingMessage();
            }
            // The host calls come after the frames and do not check whether `f` or `L` exists or
            // whether the script has already ended; these cases must not throw either.
            script.CallCustomFuncFromHost("f", new List<Variable> { V.N(1) });
            script.GotoLabel("", "L");
            script.Update(0.1f);
            script.Cleanup();
            Assert.DoesNotContain(script.GetErrors(), e => e.code == SDef.SSERR_UNKNOWN);
        }
    }

    [Fact]
    public void TokenSoupNeverThrows()
        => Gen.OneOfConst(ScriptSeeds.Vocabulary).Array[0, 60].Select(words => string.Join(" ", words))
            .Sample(RunHostile, iter: 3000, threads: 1);

    [Fact]
    public void RandomCharactersNeverThrow()
        => Gen.String["if(){}[]\"=+-*/%!<>&|:;,.@#\\$ \n\txyf12"]
            .Sample(RunHostile, iter: 3000, threads: 1);

    [Fact]
    public void MutatedProgramsNeverThrow()
    {
        var mutation = Gen.Select(Gen.Int[0, 4], Gen.Int[0, 1000], Gen.Char["()[]{}\",;:=+-\n #\\@"]);
        Gen.Select(Gen.Int[0, ScriptSeeds.Programs.Length - 1], mutation.Array[1, 8])
            .Select((program, mutations) => Mutate(ScriptSeeds.Programs[program], mutations))
            .Sample(RunHostile, iter: 3000, threads: 1);
    }

    /// <summary>
    /// Applies the edits in order to one shared list, so each position refers to the text as
    /// already changed. `text` must not be empty, because the default case divides by its length.
    /// </summary>
    private static string Mutate(string text, (int kind, int at, char c)[] mutations)
    {
        var chars = text.ToList();
        foreach (var (kind, at, c) in mutations)
        {
            // Wraps the position into the current text; 0 stands in when the edits have removed
            // everything.
            var i = chars.Count == 0 ? 0 : at % chars.Count;
            switch (kind)
            {
                // The `when` guards send an edit that has too few characters to work on to the
                // default case, which inserts text again.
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
                    // Removes 1 to 7 characters, cut off at the end. With 4 characters left and
                    // `at` 10, the start is 2 and the wanted length 4, so 2 are removed.
                    chars.RemoveRange(i, Math.Min(chars.Count - i, 1 + at % 7));
                    break;
                default:
                    // Copies up to 8 characters from the unedited text. For a text of 20 and `at`
                    // 17, only the last 3 are copied.
                    chars.InsertRange(i, text.Substring(at % text.Length, Math.Min(8, text.Length - at % text.Length)));
                    break;
            }
        }
        return new string(chars.ToArray());
    }

    [Fact]
    public void ValidProgramsRunCleanly()
    {
        foreach (var program in ScriptSeeds.Programs)
        {
            var script = TestScript.RunToEnd(program);
            Assert.Equal("", script.ErrorCodes);
        }
    }
}
