using Tessel.Script;

namespace Tessel.Tests.Script;

/// <summary>
/// Runs a program on a script taking a fast path and on one walking every statement, update by
/// update, and checks they agree on output, errors, variables, position and value stack each time.
/// </summary>
internal static class WalkComparison
{
    private static readonly int[] Budgets = [1, 2, 3, 5, 7, 13, 100, 0];

    private static readonly string[] Watched = ["r", "s", "i", "j", "t", "x", "y", "a", "b", "c", "n", "k", "q", "z", "size"];

    /// <summary>Every program at every step budget worth telling apart.</summary>
    public static TheoryData<string, int> AtEveryBudget(string[] programs)
    {
        var data = new TheoryData<string, int>();
        foreach (var program in programs)
        {
            foreach (var budget in Budgets)
            {
                data.Add(program, budget);
            }
        }
        return data;
    }

    /// <summary>
    /// Gives <paramref name="script"/> host commands that change script state while a function runs:
    /// swap replaces a local through the frames a host is given, bump changes a variable and looks at
    /// the value stack, widen leaves a refused text behind for the next value read to report.
    /// </summary>
    public static TestScript WithHostCommands(TestScript script)
    {
        script.AddFunc("widen", parameters =>
        {
            var text = V.S(new string('a', SDef.MAXTEXTLENGTH));
            _ = text + text;
            script.MakeReturnValue(V.N(1));
        }, 1);
        script.AddFunc("swap", _ => script.GetLocalVariables(false)["n"] = V.N(40), 1);
        script.AddFunc("bump", _ =>
        {
            if (script.Var("s") is { } s)
            {
                s.Number += 100 + script.GetVariableStackSize();
            }
            script.MakeReturnValue(V.N(1));
        }, 1);
        return script;
    }

    public static void AssertRunsAlike(TestScript fast, TestScript walked, string program)
    {
        fast.Start(program);
        walked.Start(program);
        for (var frame = 0; frame < 2500 && (fast.IsRunning || walked.IsRunning); frame++)
        {
            fast.Update(0.1f);
            walked.Update(0.1f);
            Assert.Equal(Observed(walked), Observed(fast));
        }
        Assert.False(fast.IsRunning);
    }

    private static string Observed(TestScript script)
    {
        var variables = Watched.Select(n => script.Var(n) is { } v ? $"{n}={v.Type}:{v}" : $"{n}=-");
        var position = script.IsRunning ? script.GetCallStack()[^1].pointer.pointer : -1;
        // Whole records: an error recorded at another token or line is a different error.
        var errors = string.Join(", ", script.GetErrors());
        return $"{script.Printed} / {errors} / {string.Join(" ", variables)} / at {position} / stack {script.GetVariableStackSize()} / running {script.IsRunning}";
    }
}
