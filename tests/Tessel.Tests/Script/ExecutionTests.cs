/*
 * Pins down how a script runs under its host: updates, waits, calls, errors, scheduled functions
 * and host intervention. Tests either run code through TestScript.RunToEnd or call Start and then
 * Update by hand when the frame in which something happens matters. Start executes nothing itself;
 * output appears only from the first Update on. Printed joins the output with '|' and ErrorCodes
 * joins the codes with commas in the order they were recorded, so both check order as well as
 * content.
 */
using Tessel.Script;

namespace Tessel.Tests.Script;

public class ExecutionTests
{
    [Fact]
    public void AScriptWithoutWaitsEndsInItsFirstUpdateWithSuccess()
    {
        var script = new TestScript();
        script.Start("x = 5\nprint(x)");
        // The script counts as running after Start although no statement has been executed yet.
        Assert.True(script.IsRunning);
        script.Update(0);
        Assert.False(script.IsRunning);
        Assert.Equal(new[] { true }, script.Outcomes);
        // Variables stay readable after the script has ended.
        Assert.True(script.GetLocalVariables(true).ContainsKey("x"));
    }

    [Fact]
    public void AScriptStartingWithAnAssignmentMarkStopsWithoutNotice()
    {
        var script = new TestScript();
        // The syntax error ends the whole script: the print on the next line does not run, and no
        // outcome is reported, neither success nor failure.
        script.Start("= 5\nprint(1)");
        script.Update(0);
        Assert.False(script.IsRunning);
        Assert.Empty(script.Outcomes);
        Assert.Empty(script.Output);
        Assert.Equal("1", script.ErrorCodes);
    }

    /// <summary>
    /// Declaring a global again resets it to null, while a static keeps its value. A variable
    /// passed to a function is passed by reference, so assigning the parameter changes x from 0 to
    /// 1. A missing argument reads as null, and a return at top level ends the script.
    /// </summary>
    [Theory]
    [InlineData("global g;\ng = 1\nglobal g;\nprint(type(g))", "null")]
    [InlineData("static s;\ns = 1\nstatic s;\nprint(s)", "1")]
    [InlineData("local a, b;\na = 1\nb = 2\nprint(a + b)", "3")]
    [InlineData("func f(a)\n a = 1\nendFunc\nx = 0\nf(x)\nprint(x)", "1")]
    [InlineData("func f(a)\n a[0] = 7\nendFunc\nt = [1]\nf(t)\nprint(t[0])", "7")]
    [InlineData("func f(a, b)\n print(type(b))\nendFunc\nf(1)", "null")]
    [InlineData("print(1)\nreturn\nprint(2)", "1")]
    [InlineData("func f()\n return\nendFunc\nf()\nprint(\"back\")", "back")]
    [InlineData("func f(n)\n if n <= 1 then\n  return 1\n endIf\n return n * f(n - 1)\nendFunc\nprint(f(5))", "120")]
    [InlineData("func fib(n)\n if n < 2 then\n  return n\n endIf\n return fib(n - 1) + fib(n - 2)\nendFunc\nprint(fib(10))", "55")]
    [InlineData("func inner()\n return 1\nendFunc\nfunc outer()\n inner()\n return 2\nendFunc\nprint(outer())", "2")]
    [InlineData("func g()\n print(\"g\")\nendFunc\nfunc f()\n g()\nendFunc\nf()\nf()", "g|g")]
    [InlineData("x = 1; y = 2; print(x + y)", "3")]
    public void StatementsCallsAndVariables(string code, string printed)
    {
        var script = TestScript.RunToEnd(code);
        Assert.Equal(printed, script.Printed);
        Assert.Equal("", script.ErrorCodes);
    }

    [Fact]
    public void ANameAlreadyInUseCannotBeDeclaredLocal()
    {
        // The first line succeeds. On the second, a is already a local and print is a command, so
        // each name records its own error.
        var script = TestScript.RunToEnd("local a;\nlocal a, print;");
        Assert.Equal(new[] { (5, 0), (5, 0) }, script.GetErrors().Select(e => (e.code, e.level)));
    }

    [Fact]
    public void ReadingACommandNameAsAVariableIsRefused()
    {
        // The assignment still goes through with null, and the script continues to the print.
        var script = TestScript.RunToEnd("x = print\nprint(type(x))");
        Assert.Equal("null", script.Printed);
        Assert.Equal("5", script.ErrorCodes);
    }

    [Fact]
    public void AFunctionEndingWithoutAValueGivesNullToItsExpression()
    {
        var script = TestScript.RunToEnd("func f()\n x = 1\nendFunc\nr = f()\nprint(type(r))");
        Assert.Equal("null", script.Printed);
        Assert.Equal("110", script.ErrorCodes);
    }

    [Fact]
    public void WaitsInsideAFunctionCalledForAValueAreReportedNotHonoured()
    {
        var script = new TestScript();
        // The call is part of an expression, which has to finish within the update. The wait
        // records 112 and the delay 111, and the function runs on to return 3 in that same update.
        script.Start("func f()\n wait\n delay 5\n return 3\nendFunc\nr = f()\nprint(r)");
        script.Update(0);
        Assert.Equal("3", script.Printed);
        Assert.Equal("112,111", script.ErrorCodes);
    }

    [Fact]
    public void StatementCallsLeaveNothingOnTheValueStack()
    {
        // The results of a function and two commands are dropped 300 times over, so even one value
        // left per round would show clearly in the stack size.
        var script = TestScript.RunToEnd("func f()\n return 1\nendFunc\nfor i = 1, 300, 1\n f()\n size([1])\n random(1, 2)\nendFor");
        Assert.Equal(0, script.GetVariableStackSize());
        Assert.Equal("", script.ErrorCodes);
    }

    [Fact]
    public void RunawayRecursionStopsWithAStackOverflowInsteadOfCrashing()
    {
        // A call made as a statement and one made inside an expression are tested separately. In
        // both, the overflow is recorded as an error and the script goes on to the line after the
        // call.
        var asStatement = TestScript.RunToEnd("func f()\n f()\nendFunc\nf()\nprint(\"done\")");
        Assert.Equal("done", asStatement.Printed);
        Assert.Contains(SDef.SSERR_STACKOVERFLOW, asStatement.GetErrors().Select(e => e.code));
        var inExpression = TestScript.RunToEnd("func f(n)\n return f(n + 1)\nendFunc\nx = f(0)\nprint(\"done\")");
        Assert.Equal("done", inExpression.Printed);
        Assert.Contains(SDef.SSERR_STACKOVERFLOW, inExpression.GetErrors().Select(e => e.code));
    }

    [Fact]
    public void ALoopWithoutWaitsYieldsTheFrameWhenItsStepsRunOut()
    {
        var script = new TestScript { StepBudget = 1000 };
        // With a step of 0 the counter never reaches its end, so only the step budget can end an
        // update.
        script.Start("n = 0\nfor i = 0, 1, 0\n n = n + 1\nendFor");
        script.Update(0);
        Assert.True(script.IsRunning);
        var afterOne = script.Var("n")!.Number;
        script.Update(0);
        Assert.True(afterOne > 0);
        // A larger count shows that the second update resumed inside the loop; a restart would
        // have set n to 0 again and done the same number of steps.
        Assert.True(script.Var("n")!.Number > afterOne);
    }

    [Fact]
    public void HostObjectsAreCopiedWithTheirTypeName()
    {
        var host = new object();
        var script = new TestScript();
        script.AddGlobalVariable("door", false, new Variable { Obj = new ScriptObject(host, "SceneObject") });
        script.Start("x = door\nprint(type(x))");
        script.Update(0);
        // Assignment copies the variable but keeps the reference to the host's object, and type
        // gives the name supplied by the host, not the .NET type.
        Assert.Same(host, script.Var("x")!.Obj.Obj);
        Assert.Equal("SceneObject", script.Printed);
    }

    [Fact]
    public void AFailingCommandIsRecordedAndTheScriptGoesOn()
    {
        var script = new TestScript();
        // The exception does not escape from Update; it becomes error 3 and the next statement
        // runs.
        script.AddFunc("boom", _ => throw new InvalidOperationException("host failure"), 0);
        script.Start("boom()\nprint(\"after\")");
        script.Update(0);
        Assert.Equal("after", script.Printed);
        Assert.Equal("3", script.ErrorCodes);
    }

    [Fact]
    public void CommandsReadAtMostTheirArgumentCount()
    {
        var seen = new List<int>();
        var script = new TestScript();
        script.AddFunc("two", p => seen.Add(p.Count), 2);
        script.Start("two()\ntwo(1)\ntwo(1, 2)\ntwo(1, 2, 3)\nlocaleStr(1)");
        script.Update(0);
        // Fewer arguments give the command a shorter list. The call with three is refused before
        // the handler runs, so no 3 is seen.
        Assert.Equal(new[] { 0, 1, 2 }, seen);
        Assert.Equal("1,1", script.ErrorCodes);
    }

    [Fact]
    public void CommandsSeeTheVariablesOfTheFunctionThatCallsThem()
    {
        // The text given to eval is looked up in the scope of f, where the parameter secret lives,
        // and not at top level.
        var script = TestScript.RunToEnd("func f(secret)\n print(eval(\"secret\"))\nendFunc\nf(\"inside\")");
        Assert.Equal("inside", script.Printed);
    }

    [Fact]
    public void ACommandAddsLocalsToTheCodeThatCalledIt()
    {
        var script = new TestScript();
        // The variable lands in whichever code made the call: first the top level, then the body
        // of f, where made + 1 gives 8.
        script.AddFunc("declare", _ => script.AddLocalVariable("made", V.N(7)), 0);
        script.Start("declare()\nprint(made)\nfunc f()\n declare()\n print(made + 1)\nendFunc\nf()");
        script.Update(0);
        Assert.Equal("7|8", script.Printed);
    }

    [Fact]
    public void AHostCallLeftPendingByAFinishedScriptDoesNotLeakIntoTheNextRun()
    {
        var script = TestScript.RunToEnd("func f()\nendFunc");
        // The script has already ended, so this call stays pending. The next program defines an f
        // as well, and "body" would be printed if Start kept the request.
        script.CallCustomFuncFromHost("f");
        script.Start("func f()\n print(\"body\")\nendFunc\nprint(\"main\")");
        script.Update(0);
        Assert.Equal("main", script.Printed);
    }

    [Fact]
    public void ACommandResultCanComeFromTheHost()
    {
        var script = new TestScript();
        // MakeReturnValue hands the result to the calling expression, which then adds 1 to it.
        script.AddFunc("answer", _ => script.MakeReturnValue(SimpleScript.CreateVariable().Also(v => v.Number = 42)), 0);
        script.Start("print(answer() + 1)");
        script.Update(0);
        Assert.Equal("43", script.Printed);
    }

    [Fact]
    public void TerminatingFromTheHostNotifiesOnce()
    {
        var script = new TestScript();
        script.Start("wait\nprint(1)");
        script.Update(0);
        // Terminating counts as success. The second call and the later update must not report it
        // again, nor run the print after the wait.
        script.Terminate();
        script.Terminate();
        script.Update(0);
        Assert.Equal(new[] { true }, script.Outcomes);
        Assert.Empty(script.Output);
    }

    [Fact]
    public void HostJumpsGoToALabelAndClearTheWaits()
    {
        var script = new TestScript();
        script.Start("func f()\n until false\n print(\"no\")\nendFunc\nf()\nprint(\"no\")\n@rescue\nprint(\"rescued\")");
        script.Update(0);
        script.Update(0);
        // The two entries are the main code and f, which is held by its until.
        Assert.Equal(2, script.GetCallStack().Count);
        // An unknown target leaves the call stack as it was.
        script.GotoLabel("nowhere", "missing");
        Assert.Equal(2, script.GetCallStack().Count);
        // The label belongs to the main code, so the jump needs the uid of entry 0. It drops f
        // together with its wait, and neither "no" is printed.
        script.GotoLabel(script.GetCallStack()[0].uid, "rescue");
        script.Update(0);
        Assert.Equal("rescued", script.Printed);
    }

    [Fact]
    public void RegisteredAsyncIdsPauseTheScriptUntilRemoved()
    {
        var script = new TestScript();
        script.Start("print(1)");
        // The id is registered before the first update, so not even the first statement runs until
        // it is removed.
        var id = script.AddAsyncID();
        script.Update(0);
        Assert.Empty(script.Output);
        script.RemoveAsyncID(id);
        script.Update(0);
        Assert.Equal("1", script.Printed);
    }

    [Fact]
    public void AWaitLastsUntilTheFrameAfterItsActionsComplete()
    {
        var script = new TestScript();
        script.Start("wait\nprint(\"on\")");
        var action = new CallbackState();
        // The wait depends on this list, so the action must be in it before the update that
        // reaches the wait.
        script.GetActionStates().Add(action);
        script.Update(0);
        script.Update(0);
        Assert.Empty(script.Output);
        action.Complete();
        // This update only notices that the action is complete; the statement after the wait runs
        // in the next one.
        script.Update(0);
        Assert.Empty(script.Output);
        script.Update(0);
        Assert.Equal("on", script.Printed);
    }

    [Fact]
    public void TheValueStackReportsUnderflowAndOverflow()
    {
        var script = new TestScript();
        Assert.Equal(Variable.VARTYPE.NULLTYPE, script.PopVariable().Type);
        // The bound is inclusive, so one value more than the stack holds is pushed. The pop from
        // the empty stack recorded 31, and that last push adds 30.
        for (var i = 0; i <= SDef.MAXSTACKSIZE; i++)
        {
            script.PushVariable(V.N(i));
        }
        Assert.Equal("31,30", script.ErrorCodes);
        script.SetParameters(new List<Variable> { V.N(1), V.N(2) });
        Assert.Equal(new[] { "1", "2" }, script.GetParameters().Select(v => v.ToString()));
    }

    [Fact]
    public void ScheduledCallsStartOnePerUpdateAndNothingElseRunsThatFrame()
    {
        var script = new TestScript();
        // The first update schedules both calls and stops at the wait. The following two updates
        // run one call each, in the order scheduled, and the main code continues only in the
        // fourth.
        script.Start("func tick(n)\n print(\"tick\" + n)\nendFunc\ninvoke(0, \"tick\", 7)\ninvoke(0, \"print\", \"cmd\")\nwait\nprint(\"main\")");
        script.Update(0.1f);
        Assert.Empty(script.Output);
        script.Update(0.1f);
        Assert.Equal("tick7", script.Printed);
        script.Update(0.1f);
        Assert.Equal("tick7|cmd", script.Printed);
        script.Update(0.1f);
        Assert.Equal("tick7|cmd|main", script.Printed);
    }

    [Fact]
    public void AScheduledCallWaitsForItsTimeAndUnknownNamesStayScheduled()
    {
        var script = new TestScript();
        script.Start("func tick(n)\n print(\"tick\" + n)\nendFunc\ninvoke(1.5, \"tick\", 7)\ninvoke(0, \"nobody\")\nuntil false");
        // The call is scheduled during the first update, so three steps of 0.5 are not yet enough
        // for a delay of 1.5 and the fourth starts it. The unknown name does not hold tick back,
        // and further updates do not repeat it.
        script.Frames(3, 0.5f);
        Assert.Empty(script.Output);
        script.Update(0.5f);
        Assert.Equal("tick7", script.Printed);
        script.Frames(5, 0.5f);
        Assert.Equal("tick7", script.Printed);
    }
}

internal static class TestExtensions
{
    /// <summary>
    /// Returns the same instance it changed, so an object can be set up in the middle of an
    /// expression. For a struct the change would be made to a copy and lost.
    /// </summary>
    public static T Also<T>(this T value, Action<T> change)
    {
        change(value);
        return value;
    }
}
