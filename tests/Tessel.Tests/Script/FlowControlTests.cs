/*
 * Runs short scripts through `TestScript` and compares what they print, joined with `|`, with the
 * expected text. Cases that need no pause control use `RunToEnd`, while the timing cases call
 * `Start` and then `Update` frame by frame, because loading alone prints nothing. Many also check
 * `Outcomes`, the list of results given to the script's listener, so that ending twice or without
 * success shows up. The later tests cover code that changes while a script is running, through
 * `load`, `call` and `removeFunc`.
 */
using Tessel.Script;

namespace Tessel.Tests.Script;

public class FlowControlTests
{
    /// <summary>
    /// A `for` variable is stepped before the limit is tested again, so `for i = 1, 3, 1` leaves
    /// `i` at 4. The step 0.25 has an exact binary form, which is why that loop lands on 1. A
    /// number used as a condition counts as false, even 1. `break` leaves the innermost loop alone:
    /// the `each` stops at 20 in both outer rounds, giving 11 and 12. `exit` inside a function ends
    /// the whole script, not just the call.
    /// </summary>
    [Theory]
    [InlineData("a = 2\nif a > 1 then\n print(\"yes\")\nelse\n print(\"no\")\nendIf\nprint(\"end\")", "yes|end")]
    [InlineData("a = 0\nif a > 1 then\n print(\"yes\")\nelse\n print(\"no\")\nendIf\nprint(\"end\")", "no|end")]
    [InlineData("if false then\n print(\"yes\")\nendIf\nprint(\"end\")", "end")]
    [InlineData("if true then\n if false then\n  print(1)\n else\n  print(2)\n endIf\n print(3)\nendIf", "2|3")]
    [InlineData("if 1 then print(\"bool slot of a number is clear\") endIf\nprint(\"end\")", "end")]
    [InlineData("for i = 1, 3, 1\n print(i)\nendFor\nprint(i)", "1|2|3|4")]
    [InlineData("for i = 5, 1, 1\n print(i)\nendFor\nprint(\"none\")", "none")]
    [InlineData("for i = 3, 1, -1\n print(i)\nendFor", "3|2|1")]
    [InlineData("for i = 0, 1, 0.25\n print(i)\nendFor", "0|0.25|0.5|0.75|1")]
    [InlineData("for i = 1, 3, 1\n for j = 1, 2, 1\n  print(i * 10 + j)\n endFor\nendFor", "11|12|21|22|31|32")]
    [InlineData("for i = 1, 10, 1\n if i == 3 then\n  break\n endIf\n print(i)\nendFor\nprint(\"out\")", "1|2|out")]
    [InlineData("for i = 1, 2, 1\n each v : [10, 20]\n  if v == 20 then\n   break\n  endIf\n  print(i + v)\n endEach\nendFor", "11|12")]
    [InlineData("each v : [10, 20]\n print(v)\nendEach", "10|20")]
    [InlineData("each v : []\n print(v)\nendEach\nprint(\"empty\")", "empty")]
    [InlineData("t = [1, 2, 3]\neach v : t\n print(v * v)\nendEach", "1|4|9")]
    [InlineData("each row : [[1, 2], [3]]\n print(size(row))\nendEach", "2|1")]
    [InlineData("break\nprint(\"after\")", "after")]
    [InlineData("goto skip\nprint(\"no\")\n@skip\nprint(\"yes\")", "yes")]
    [InlineData("n = 0\n@again\nn = n + 1\nif n < 3 then\n goto again\nendIf\nprint(n)", "3")]
    [InlineData("for i = 1, 3, 1\n if i == 2 then\n  goto next\n endIf\n print(i)\n @next\nendFor\nprint(\"end\")", "1|3|end")]
    [InlineData("print(1)\nexit\nprint(2)", "1")]
    [InlineData("func f()\n print(\"f\")\n exit\nendFunc\nf()\nprint(\"main\")", "f")]
    public void BlocksLoopsAndJumps(string code, string printed)
    {
        var script = TestScript.RunToEnd(code);
        Assert.Equal(printed, script.Printed);
        // One `true` means the listener was told of success exactly once, also for scripts ended
        // by `exit`.
        Assert.Equal(new[] { true }, script.Outcomes);
    }

    /// <summary>
    /// The `break` at `i == 2` jumps out while the `if` is still open. An entry left behind for it
    /// would upset the block matching of the second `if`, so the test needs both the printed text
    /// and an empty error list.
    /// </summary>
    [Fact]
    public void BreakInsideAnIfAlsoRemovesTheIfEntry()
    {
        var script = TestScript.RunToEnd("for i = 1, 5, 1\n if i == 2 then\n  break\n endIf\nendFor\nif true then\n print(\"ok\")\nendIf");
        Assert.Equal("ok", script.Printed);
        Assert.Equal("", script.ErrorCodes);
    }

    /// <summary>
    /// With a step of 0, `i` stays at 1 and never passes 2. The `wait` hands control back in each
    /// round, so 50 frames make 50 rounds and `n` reaches 50.
    /// </summary>
    [Fact]
    public void ALoopWithAStepOfZeroNeverEndsByItself()
    {
        var script = new TestScript();
        script.Start("n = 0\nfor i = 1, 2, 0\n n = n + 1\n wait\nendFor");
        script.Frames(50);
        Assert.True(script.IsRunning);
        Assert.Equal(50, script.Var("n")!.Number);
    }

    /// <summary>
    /// Evaluates the same comparison directly in an `if` and again through the variable `v`, and
    /// demands the same branch both times. It does not fix which branch is right, so the
    /// mixed-type, table and NaN cases only have to be consistent.
    /// </summary>
    [Theory]
    [InlineData("1 < 2")]
    [InlineData("2 <= 2")]
    [InlineData("x > -1")]
    [InlineData("\"b\" >= \"a\"")]
    [InlineData("\"a\" > 1")]
    [InlineData("n < 1")]
    [InlineData("t <= t")]
    [InlineData("nan < 1")]
    [InlineData("nan >= nan")]
    [InlineData("true > false")]
    public void AnOrderingDecidesAConditionAsItsValueSays(string comparison)
    {
        var script = TestScript.RunToEnd(
            $"x = 0\nt = [1]\nnan = 0 / 0\nif {comparison} then\n print(\"then\")\nelse\n print(\"else\")\nendIf\nv = {comparison}\nif v then\n print(\"then\")\nelse\n print(\"else\")\nendIf");
        var printed = script.Printed.Split('|');
        // Two outputs prove that both `if` blocks ran a branch; without this check, a comparison
        // that skipped one block would fail less clearly.
        Assert.Equal(2, printed.Length);
        Assert.Equal(printed[1], printed[0]);
    }

    /// <summary>
    /// The headers lack the `=`, the commas, or the colon, or give a number where a table is
    /// needed. The body must be skipped up to its end word and the script must go on, so only `end`
    /// is printed. `Contains` lets further errors stand beside the expected one.
    /// </summary>
    [Theory]
    [InlineData("for i 1, 3, 1\n print(i)\nendFor\nprint(\"end\")", SDef.SSERR_SYNTAXERROR_FORMISSASSIGNOPEATOR)]
    [InlineData("for i = 1 3\n print(i)\nendFor\nprint(\"end\")", SDef.SSERR_SYNTAXERROR)]
    [InlineData("each v [1]\n print(v)\nendEach\nprint(\"end\")", SDef.SSERR_SYNTAXERROR_FOREACHMISSCOLONOPEATOR)]
    [InlineData("each v : 5\n print(v)\nendEach\nprint(\"end\")", SDef.SSERR_SYNTAXERROR_FOREACHNOTTABLE)]
    public void ABrokenLoopHeaderIsRecordedAndSkipsTheBody(string code, int error)
    {
        var script = TestScript.RunToEnd(code);
        Assert.Equal("end", script.Printed);
        Assert.Contains(error, script.GetErrors().Select(e => e.code));
    }

    /// <summary>
    /// In the main body there is no caller to return to, so the failed jump finishes the script,
    /// yet the listener still hears success. The single error names the label and the line of the
    /// `goto`, not the end of the code.
    /// </summary>
    [Fact]
    public void AGotoToAMissingLabelEndsTheScriptWithSuccess()
    {
        var script = TestScript.RunToEnd("print(1)\ngoto nowhere\nprint(2)");
        Assert.Equal("1", script.Printed);
        Assert.Equal(new[] { true }, script.Outcomes);
        var error = script.GetErrors().Single();
        Assert.Equal((SDef.SSERR_NOTEXISTLABEL, 2, "nowhere"), (error.code, error.line, error.token));
    }

    /// <summary>
    /// Inside a function the same failed jump ends only the call: `no` is skipped and the main body
    /// continues with `back`.
    /// </summary>
    [Fact]
    public void AGotoToAMissingLabelInAFunctionReturnsToTheCaller()
    {
        var script = TestScript.RunToEnd("func f()\n goto nowhere\n print(\"no\")\nendFunc\nf()\nprint(\"back\")");
        Assert.Equal("back", script.Printed);
    }

    /// <summary>
    /// The updates pass a time of 0, which shows that `wait` counts frames and not elapsed time.
    /// </summary>
    [Fact]
    public void WaitPausesExactlyOneFrame()
    {
        var script = new TestScript();
        script.Start("print(1)\nwait\nprint(2)");
        script.Update(0);
        Assert.Equal("1", script.Printed);
        script.Update(0);
        Assert.Equal("1|2", script.Printed);
    }

    /// <summary>
    /// The frame that reaches `delay` does not count its own time. The first update starts the
    /// delay, the second brings the sum to 0.25, and the third brings it to 0.5, which is enough
    /// because reaching the delay exactly already resumes the script.
    /// </summary>
    [Fact]
    public void DelayResumesOnceTheFollowingFramesAddUpToIt()
    {
        var script = new TestScript();
        script.Start("delay 0.5\nprint(\"on\")");
        script.Update(0.25f);
        script.Update(0.25f);
        Assert.Empty(script.Output);
        script.Update(0.25f);
        Assert.Equal("on", script.Printed);
    }

    /// <summary>
    /// A single update has to reach the `print`; any pause, even of one frame, would leave the
    /// output empty.
    /// </summary>
    [Theory]
    [InlineData("delay 0\nprint(1)")]
    [InlineData("delay -2\nprint(1)")]
    public void ADelayOfZeroOrLessDoesNotPause(string code)
    {
        var script = new TestScript();
        script.Start(code);
        script.Update(0);
        Assert.Equal("1", script.Printed);
    }

    [Fact]
    public void UntilIsTestedOncePerFrameFromTheNextFrameOn()
    {
        var script = new TestScript();
        script.Start("x = 0\nuntil x > 3\nprint(\"done\")");
        script.Update(0);
        // `Var` is asked only after the first update, since `x` does not exist until `x = 0` has
        // run. The object it returns is the script's own variable, so setting `Number` changes
        // what `until` tests.
        var x = script.Var("x")!;
        for (var i = 1; i <= 3; i++)
        {
            x.Number = i;
            script.Update(0);
            Assert.Empty(script.Output);
        }
        x.Number = 4;
        script.Update(0);
        Assert.Equal("done", script.Printed);
    }

    /// <summary>
    /// The loaded text sees `arg0` from the list given to `load` and the global `g`, but `mine` was
    /// local to the old code and reads as null. The outcome arrives once, when the new code ends,
    /// and not also at the switch.
    /// </summary>
    [Fact]
    public void LoadReplacesTheCodeAndKeepsTheGlobalsAndListener()
    {
        var script = new TestScript();
        script.Files["next"] = "print(\"next \" + arg0 + g)\nprint(type(mine))";
        script.Start("global g;\ng = \"!\"\nmine = 1\nload \"next\", [\"run\"]\nprint(\"never\")");
        script.Frames(3);
        Assert.Equal("next run!|null", script.Printed);
        Assert.Equal(new[] { true }, script.Outcomes);
    }

    /// <summary>
    /// `f()` runs while the header's limit is being evaluated, so `load` has to wait for that
    /// statement to finish. The returned 3 would allow three rounds, but the old body must not
    /// print.
    /// </summary>
    [Fact]
    public void LoadInsideAFunctionCalledByALoopHeaderReplacesTheCodeAfterTheStatement()
    {
        var script = new TestScript();
        script.Files["next"] = "print(\"next\")";
        script.Start("func f()\n load \"next\"\n return 3\nendFunc\nfor i = 1, f(), 1\n print(\"loop\")\nendFor");
        script.Frames(3);
        Assert.Equal("next", script.Printed);
        Assert.Equal(new[] { true }, script.Outcomes);
    }

    /// <summary>
    /// Functions defined by the called code stay usable afterwards, and the call, the return and
    /// `helper()` all fit into one update.
    /// </summary>
    [Fact]
    public void CallRunsAppendedCodeAndResumesAfterTheCall()
    {
        var script = new TestScript();
        script.Files["part"] = "print(\"part\")\nfunc helper()\n print(\"helper\")\nendFunc";
        script.Start("call \"part\"\nprint(\"back\")\nhelper()\nexit");
        script.Update(0);
        Assert.Equal("part|back|helper", script.Printed);
    }

    /// <summary>
    /// Functions are indexed before the code runs, so `removeFunc` works ahead of the definition.
    /// When execution later reaches the definition, its body must still be jumped over instead of
    /// running as main code.
    /// </summary>
    [Fact]
    public void RemoveFuncForgetsAFunctionAndItsDefinitionIsStillSkipped()
    {
        var script = TestScript.RunToEnd("removeFunc \"f\"\nf()\nfunc f()\n print(\"body\")\nendFunc\nprint(\"end\")");
        Assert.Equal("end", script.Printed);
    }

    /// <summary>
    /// The later definition wins, so `f()` prints 2, but replacing the first must not swallow the
    /// statement that stands between them.
    /// </summary>
    [Fact]
    public void AFunctionDefinedTwiceKeepsTheCodeBetweenTheDefinitions()
    {
        var script = TestScript.RunToEnd("func f()\n print(1)\nendFunc\nprint(\"between\")\nfunc f()\n print(2)\nendFunc\nf()");
        Assert.Equal("between|2", script.Printed);
    }

    [Fact]
    public void EachOverRecordsCopiesTheirNamedMembers()
    {
        var script = TestScript.RunToEnd("a[\"hp\"] = 3\nb[\"hp\"] = 5\neach r : [a, b]\n print(r[\"hp\"])\nendEach\nprint(size(a))");
        Assert.Equal("3|5|1", script.Printed);
    }
}
