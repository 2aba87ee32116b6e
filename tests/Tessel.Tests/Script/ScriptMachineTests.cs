/*
 * Drives ScriptMachine over a program of dummy tokens, with a fake statement runner in place of
 * real statements, so that budgets, pauses, failures and returns can be counted in steps. A test
 * takes a machine with one pushed frame, opens a run with BeginRun and lets RunFrames or
 * RunCalledFunction call back into the runner, which moves the frame's pointer. It then compares
 * the outcome with the runner's step count and the machine's depth. A budget of 0 in BeginRun sets
 * no limit on the steps.
 */
using Tessel.Script;

namespace Tessel.Tests.Script;

public class ScriptMachineTests
{
    /// <summary>Statements of one token each: a step moves on by one and may fail or ask to stop.</summary>
    private sealed class CountingRunner : IStatementRunner
    {
        /// <summary>
        /// Assigned after construction, because the machine's constructor already takes the runner;
        /// RunStep reads it, so it must be set before the first run.
        /// </summary>
        public ScriptMachine Machine = null!;
        public int Steps;
        /// <summary>
        /// Compared with Steps after the count has gone up, so steps are numbered from 1 and the
        /// default -1 matches none of them.
        /// </summary>
        public int FailAtStep = -1;
        public int BreakAtStep = -1;

        public bool TalkHoldsFrame() => false;

        public bool SkipsTrivially(CallStackInfo frame) => false;

        public bool TryRunLoopRounds(CallStackInfo frame, SimpleToken endFor, out bool failed)
        {
            failed = false;
            return false;
        }

        /// <summary>
        /// Returns true on the step chosen to fail, so true means a severe error and not success.
        /// The pointer and the count have moved by then: with FailAtStep = 2 the second call
        /// returns true with Steps at 2.
        /// </summary>
        public bool RunStep()
        {
            Machine.Current.pointer.pointer++;
            Steps++;
            if (Steps == BreakAtStep)
            {
                Machine.BreakLoop = true;
            }
            return Steps == FailAtStep;
        }

        public readonly List<int> Errors = new();

        /// <summary>
        /// Keeps the codes in the order they were raised and drops the level, so a test can compare
        /// the whole sequence.
        /// </summary>
        public void MakeError(int errCode, int level) => Errors.Add(errCode);
    }

    /// <summary>
    /// The one frame pushed here plays the main script and starts at token 0. A test that pushes
    /// another frame on top gets a called function that runs over the same tokens.
    /// </summary>
    private static (ScriptMachine machine, CountingRunner runner) WithTokens(int count)
    {
        var code = new ScriptCode();
        for (var i = 0; i < count; i++)
        {
            code.Tokens.Add(new SimpleToken("x", SimpleToken.TOKENTYPE.RESERVED, SimpleToken.ERRNO.NONEERRNO));
        }
        var runner = new CountingRunner();
        runner.Machine = new ScriptMachine(runner, code) { IsRunning = true };
        runner.Machine.Push();
        return (runner.Machine, runner);
    }

    /// <summary>
    /// With ten tokens, a budget of 9 pauses after nine steps. A budget of exactly 10 gives Ended
    /// and not Paused, so reaching the end counts before the spent budget does.
    /// </summary>
    [Theory]
    [InlineData(1, 1, nameof(RunOutcome.Paused))]
    [InlineData(3, 3, nameof(RunOutcome.Paused))]
    [InlineData(9, 9, nameof(RunOutcome.Paused))]
    [InlineData(10, 10, nameof(RunOutcome.Ended))]
    [InlineData(11, 10, nameof(RunOutcome.Ended))]
    [InlineData(0, 10, nameof(RunOutcome.Ended))]
    public void AnUpdateRunsAsManyStepsAsItsBudgetAllows(int budget, int stepsRun, string outcome)
    {
        var (machine, runner) = WithTokens(10);
        machine.BeginRun(budget);
        Assert.Equal(Enum.Parse<RunOutcome>(outcome), machine.RunFrames(1));
        machine.EndRun();
        Assert.Equal(stepsRun, runner.Steps);
        Assert.Equal(stepsRun, machine.Current.pointer.pointer);
    }

    [Fact]
    public void ANestedRunSharesTheOuterRunsSteps()
    {
        var (machine, runner) = WithTokens(10);
        machine.BeginRun(4);
        // The inner budget of 100 does not widen the outer one: the run still pauses after 4
        // steps. Each BeginRun is paired with its own EndRun.
        machine.BeginRun(100);
        Assert.Equal(RunOutcome.Paused, machine.RunFrames(1));
        machine.EndRun();
        machine.EndRun();
        Assert.Equal(4, runner.Steps);
    }

    [Fact]
    public void ASevereErrorEndsTheRunAfterItsStep()
    {
        var (machine, runner) = WithTokens(10);
        runner.FailAtStep = 2;
        machine.BeginRun(0);
        Assert.Equal(RunOutcome.Failed, machine.RunFrames(1));
        Assert.Equal(2, runner.Steps);
    }

    [Fact]
    public void AStopAskedForEndsTheRunOnceAndIsThenForgotten()
    {
        var (machine, runner) = WithTokens(10);
        runner.BreakAtStep = 3;
        machine.BeginRun(0);
        // The request made during step 3 lets that step finish and then pauses the run. The second
        // call finds the request cleared and runs the other seven tokens within the same BeginRun.
        Assert.Equal(RunOutcome.Paused, machine.RunFrames(1));
        Assert.Equal(3, runner.Steps);
        Assert.Equal(RunOutcome.Ended, machine.RunFrames(1));
        Assert.Equal(10, runner.Steps);
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 0.5f)]
    public void AWaitingFrameRunsNoStep(bool waiting, float delay)
    {
        var (machine, runner) = WithTokens(10);
        machine.Current.isWaiting = waiting;
        machine.Current.delaySec = delay;
        // With no step limit, the pause can only come from the frame, through its waiting flag or
        // its remaining delay; either is enough alone.
        machine.BeginRun(0);
        Assert.Equal(RunOutcome.Paused, machine.RunFrames(1));
        Assert.Equal(0, runner.Steps);
    }

    [Fact]
    public void ACallThatRunsOffTheEndOfTheCodeReturnsToItsCaller()
    {
        var (machine, runner) = WithTokens(10);
        // Starting at token 7 of 10 leaves the called frame three steps. The caller's pointer
        // stays at 0, because a step moves the current frame only.
        machine.Push().pointer.pointer = 7;
        machine.BeginRun(0);
        // The argument equals the depth with the call on top, and the run stops once that frame is
        // gone instead of going on in the caller.
        Assert.Equal(RunOutcome.Returned, machine.RunFrames(2));
        Assert.Equal(3, runner.Steps);
        Assert.Equal(1, machine.Depth);
        Assert.Equal(0, machine.Current.pointer.pointer);
    }

    /// <summary>
    /// The function has three tokens to run. A budget of 3 covers them but leaves nothing for the
    /// return, so it counts as left, just as 2 does. The function's frame is removed in both
    /// outcomes, which is why the depth is 1 each time.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(0, true)]
    public void AFunctionCalledForItsValueRunsToItsEndOrIsLeftWhenTheStepsRunOut(int budget, bool returned)
    {
        var (machine, runner) = WithTokens(10);
        machine.Push().pointer.pointer = 7;
        machine.BeginRun(budget);
        Assert.Equal(returned, machine.RunCalledFunction());
        Assert.Equal(1, machine.Depth);
        Assert.Equal(returned ? 3 : budget, runner.Steps);
    }

    [Fact]
    public void AFunctionCalledForItsValueIsWarnedAtEachWaitItRunsInto()
    {
        var code = new ScriptCode();
        for (var i = 0; i < 6; i++)
        {
            code.Tokens.Add(new SimpleToken("x", SimpleToken.TOKENTYPE.RESERVED, SimpleToken.ERRNO.NONEERRNO));
        }
        // Tokens 1 and 4 carry an error that is raised when a function called for its value
        // reaches them. Both are reported in token order and the run still covers all six tokens,
        // so they warn without stopping it.
        code.Tokens[1].calledFunctionError = SDef.SSERR_FUNCTIONCANNOTWAIT_RETURNTYPE;
        code.Tokens[4].calledFunctionError = SDef.SSERR_FUNCTIONRETURNVALUEERROR;
        var runner = new CountingRunner();
        var machine = runner.Machine = new ScriptMachine(runner, code) { IsRunning = true };
        machine.Push();
        machine.Push();
        machine.BeginRun(0);
        Assert.True(machine.RunCalledFunction());
        Assert.Equal(new[] { SDef.SSERR_FUNCTIONCANNOTWAIT_RETURNTYPE, SDef.SSERR_FUNCTIONRETURNVALUEERROR }, runner.Errors);
        Assert.Equal(6, runner.Steps);
    }
}
