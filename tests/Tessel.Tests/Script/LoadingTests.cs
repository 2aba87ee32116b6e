/*
 * Covers what happens between handing text to a script and running it: indexing functions and
 * labels, checking blocks, applying directives and inserting includes. `Start` does this work at
 * once, while statements run only on `Update`, so several tests look at errors or identifiers
 * before the first update. Others check what survives a second start, how errors are recorded and
 * how code is added to a running script.
 */
using Tessel.Script;

namespace Tessel.Tests.Script;

public class LoadingTests
{
    [Theory]
    [InlineData("func f(a, b)\n print(\"in\")\nendFunc\nprint(\"after\")", "after")]
    [InlineData("f()\nfunc f()\n print(1)\nendFunc\nfunc f()\n print(2)\nendFunc", "2")]
    [InlineData("goto L\n@L\nprint(1)\nexit\n@L\nprint(2)", "2")]
    [InlineData("print(1) // comment\n/* print(2) */ print(3)", "1|3")]
    public void CodeRunsFromItsFirstTokenWithFunctionsAndLabelsIndexed(string code, string printed)
        => Assert.Equal(printed, TestScript.RunToEnd(code).Printed);

    /// <summary>
    /// No update follows `Start`, so these errors come from loading alone. In the third case
    /// `endFor` does not close the `each`. The missing end belongs to no token, hence the zero
    /// position and empty text.
    /// </summary>
    [Theory]
    [InlineData("if 1 == 1 then\nprint(1)", SDef.SSERR_SYNTAXERROR_IFNOTCLOSED)]
    [InlineData("for i = 1, 2, 1\nprint(i)", SDef.SSERR_SYNTAXERROR_FORNOTCLOSED)]
    [InlineData("each v : [1]\nendFor\nendFor", SDef.SSERR_SYNTAXERROR_FORNOTCLOSED)]
    public void UnclosedBlocksAreRecordedAtTheEndOfTheCode(string code, int expected)
    {
        var script = new TestScript();
        script.Start(code);
        var error = script.GetErrors().Single(e => e.code == expected);
        Assert.Equal((0, 0, 0, ""), (error.level, error.line, error.pos, error.token));
    }

    [Theory]
    [InlineData("then\nprint(1)", "1")]
    [InlineData("else\nprint(1)", "1")]
    [InlineData("endIf\nprint(1)", "1,10")]
    [InlineData("endFunc\nprint(1)", "1")]
    [InlineData("endEach\nprint(1)", "1,11")]
    public void StrayBlockWordsAreReportedAndIgnored(string code, string errors)
    {
        var script = TestScript.RunToEnd(code);
        Assert.Equal("1", script.Printed);
        Assert.Equal(errors, script.ErrorCodes);
        Assert.Equal(1, script.GetErrors()[0].line);
    }

    /// <summary>
    /// The ends cross over, so `endFor` meets the open `if` and `endIf` meets the open `for`. Each
    /// gives its own error, already while loading.
    /// </summary>
    [Fact]
    public void MismatchedBlockEndsAreReported()
    {
        var script = new TestScript();
        script.Start("for i = 1, 2, 1\nif true then\nendFor\nendIf");
        Assert.Equal("1,1", script.ErrorCodes);
    }

    [Fact]
    public void DirectivesSetTheIdentifiersBeforeAnythingRuns()
    {
        var script = new TestScript();
        script.Start("#pid \"p-1\"\n#sid \"stage1\"\nprint(1)");
        Assert.Equal("p-1", script.PID);
        Assert.Equal("stage1", script.ScriptId);
        Assert.Empty(script.Output);
        script.Update(0);
        Assert.Equal("1", script.Printed);
    }

    /// <summary>
    /// `g` comes from the inserted text, and the unknown name must leave neither an error nor a gap
    /// that stops the code after it.
    /// </summary>
    [Fact]
    public void IncludesInsertTheNamedCodeAndUnknownNamesInsertNothing()
    {
        var script = new TestScript();
        script.Files["lib"] = "func g(x)\n print(\"g\" + x)\nendFunc";
        script.Start("#include \"lib\"\n#include \"missing\"\ng(1)\nprint(\"end\")");
        script.Update(0);
        Assert.Equal("g1|end", script.Printed);
        Assert.Equal("", script.ErrorCodes);
    }

    [Fact]
    public void IncludedCodeKeepsItsOwnLineNumbersAndDirectivesInsideItStay()
    {
        var script = new TestScript();
        script.Files["lib"] = "\n\n#pid \"inner\"\ny = z(2)";
        script.Start("#include \"lib\"\nprint(2)");
        script.Update(0);
        Assert.NotEqual("inner", script.PID);
        Assert.Equal((SDef.SSERR_NOTEXISTFUNCTION, 4), (script.GetErrors()[0].code, script.GetErrors()[0].line));
        Assert.Equal("2", script.Printed);
    }

    /// <summary>
    /// Assigning to `arg0` writes into the host's own object, so `score` goes from 1 to 11. A host
    /// that reuses a parameter will see the script's changes.
    /// </summary>
    [Fact]
    public void ParametersAreTheCallerValuesThemselves()
    {
        var score = V.N(1);
        var script = new TestScript();
        script.Start("arg0 = arg0 + 10\nprint(arg1)", score, V.S("two"));
        script.Update(0);
        Assert.Equal(11, score.Number);
        Assert.Equal("two", script.Printed);
    }

    [Fact]
    public void ANewRunKeepsTheGlobalsAndForgetsTheCode()
    {
        var script = TestScript.RunToEnd("global g;\ng = 3\nfunc f()\nendFunc");
        // `g` prints 3 from the earlier run, while `f()` finds no function any more. The test does
        // not look at the error list, only at what is printed.
        script.Start("print(g)\nf()");
        script.Update(0);
        Assert.Equal("3", script.Printed);
    }

    [Fact]
    public void ErrorRecordsLocateTheToken()
    {
        var script = TestScript.RunToEnd("x = 1\n  y = z(2)");
        var error = script.GetErrors()[0];
        Assert.Equal((SDef.SSERR_NOTEXISTFUNCTION, 2, 7, "z", 1), (error.code, error.line, error.pos, error.token, error.level));
        Assert.Equal(0, script.GetErrorCount(0));
    }

    /// <summary>
    /// This error is counted by `GetErrorCount(0)`, stops the script before `print(1)` and gives
    /// the listener `false`.
    /// </summary>
    [Fact]
    public void ErrorsAboveTheBaseLevelStopTheScriptWithoutSuccess()
    {
        var script = new TestScript();
        script.AddFunc("fail", _ => script.MakeError(99, 2), 0);
        script.Start("fail()\nprint(1)");
        script.Update(0);
        Assert.Empty(script.Output);
        Assert.Equal(new[] { false }, script.Outcomes);
        Assert.Equal(1, script.GetErrorCount(0));
    }

    /// <summary>
    /// The loop fails in far more rounds than the list may hold, and the list must stop at exactly
    /// `MAXERRORCOUNT`.
    /// </summary>
    [Fact]
    public void AScriptThatKeepsFailingKeepsABoundedErrorList()
    {
        var script = TestScript.RunToEnd("for i = 1, 5000, 1\n x = )\nendFor");
        Assert.Equal(SDef.MAXERRORCOUNT, script.GetErrors().Count);
    }

    [Fact]
    public void IgnoreCaseModeFoldsWordsCommandsFunctionsAndLabels()
    {
        var script = new TestScript(ignoreCase: true);
        script.Start("FUNC Twice(x)\n RETURN x * 2\nENDFUNC\nIF twice(2) == 4 THEN\n PRINT(\"yes\")\nENDIF\nGOTO End\nprint(\"skipped\")\n@end\nPrint(\"done\")");
        script.Update(0);
        Assert.Equal("yes|done", script.Printed);
    }

    /// <summary>
    /// The listener passed to `Load` receives the outcome, and the returned string is the text
    /// found under the name.
    /// </summary>
    [Fact]
    public void LoadRunsTheNamedTextAndReturnsIt()
    {
        var script = new TestScript();
        script.Files["hello"] = "print(\"hi\")";
        var outcomes = new List<bool>();
        Assert.Equal("print(\"hi\")", script.Load("hello", outcomes.Add));
        script.Update(0);
        Assert.Equal("hi", script.Printed);
        Assert.Equal(new[] { true }, outcomes);
    }

    /// <summary>
    /// `later` is looked up only when the call is reached, so a definition added during the `wait`
    /// is in time. The positive pointer shows that the new code goes behind the existing code.
    /// </summary>
    [Fact]
    public void CodeAddedLaterExtendsTheRunningScript()
    {
        var script = new TestScript();
        script.Start("wait\nlater()");
        script.Update(0);
        var begin = script.AddCode("func later()\n print(\"later\")\nendFunc");
        Assert.True(begin.pointer > 0);
        script.Update(0);
        Assert.Equal("later", script.Printed);
    }

    /// <summary>
    /// If the value read for the directive were kept for that position, `delay` would receive the
    /// name `lib` instead of 0. The clean error list and the order `lib`, `main` rule that out.
    /// </summary>
    [Fact]
    public void IncludedCodeIsReadAfreshWhereTheDirectiveStood()
    {
        // The directive's name was read at the position the included code's first expression takes.
        var script = new TestScript();
        script.Files["lib"] = "delay 0\nprint(\"lib\")";
        script.Start("#include \"lib\"\nprint(\"main\")");
        script.Frames(3);

        Assert.Equal("lib|main", script.Printed);
        Assert.Empty(script.GetErrors());
    }
}
