/*
 * Runs each program on two scripts that differ in whether loop plans are used, and lets
 * `WalkComparison` compare them. `Cases` supplies the programs with their step budgets, and the
 * test repeats every case with the plan's shortcuts on and off. No expected output is written
 * down: the statement walk is the reference.
 */
using Tessel.Script;

namespace Tessel.Tests.Script;

/// <summary>
/// Plain loops run from a plan instead of the statement walk; update by update, a script must
/// give the same output, errors, variables and position either way, whatever the step budget.
/// </summary>
public class LoopPlanTests
{
    /// <summary>
    /// The programs put pressure on what a plan could assume about a loop. Some change the loop
    /// variable in the body: `i = i + 2` from 1 to 20 ends with `n` at 21 and `i` at 22. Others
    /// jump into a body from outside, call functions that `break` or `goto` out of their own loop,
    /// change a variable's type between rounds, or contain a malformed statement that must fail
    /// alike in both runs.
    /// </summary>
    public static TheoryData<string, int> Cases()
    {
        string[] programs =
        [
            "s = 0\nfor i = 1, 50, 1\n s = s + i\nendFor\nprint(s)\nprint(i)",
            "for i = 1, 5, 1\n x = y + 1\n y = x * 2\nendFor\nprint(x)\nprint(y)",
            "t = \"ab\"\nfor j = 1, 25, 1\n t = t + t\nendFor\nprint(type(t))",
            "for a = 1, 3, 1\n print(a)\n for b = 3, 1, -1\n  c = a * 10 + b\n endFor\n print(c)\nendFor",
            "for i = 1, 20, 1\n i = i + 2\n n = i\nendFor\nprint(n)\nprint(i)",
            "for i = 5, 1, 1\n never = 1\nendFor\nprint(type(never))\nprint(i)",
            "s = 0\n@top\nfor i = 1, 30, 1\n s = s + i % 7\nendFor\nwait\nif s < 500 then\n goto top\nendIf\nprint(s)",
            "k = 10\nfor i = k - 9, k * 2, k / 5\n s = i - -1\nendFor\nprint(s)",
            "for i = 1, 4, 1\n q = \"x\" + i\n @inside\n r = q + q\nendFor\nprint(r)\nif r == \"x4x4\" then\n q = \"y\"\n goto inside\nendIf",
            "func f()\n for i = 1, 6, 1\n  z = i * i\n endFor\n return z\nendFunc\nprint(f())",
            "print = 3\nfor i = 1, 3, 1\n size = i\nendFor\nprint(size)",
            "func g(v)\n return v * 2\nendFunc\ns = 0\nfor i = 1, 10, 1\n s = s + g(i)\n x = s\nendFor\nprint(s)",
            "t = [1, 2]\nfor i = 1, 6, 1\n n = size(t) + i\n k = n\nendFor\nprint(k)",
            "s = 0\nfor i = 1, 8, 1\n s = s + bump(i)\n a = s\nendFor\nprint(a)",
            "func w()\n x = 1\nendFunc\nfor i = 1, 3, 1\n y = w() + i\nendFor\nprint(type(y))",
            "func h()\n for j = 1, 3, 1\n  if j == 2 then\n   goto out\n  endIf\n endFor\n @out\n return j\nendFunc\ns = 0\nfor i = 1, 5, 1\n s = s + h()\n x = s\nendFor\nprint(s)\nprint(x)",
            "func b()\n break\nendFunc\nfor i = 1, 5, 1\n s = b() + i\n n = i\nendFor\nprint(n)\nprint(i)",
            "t = [1, 2]\nfor i = 1, 3, 1\n t = t * i\n x = x - i\n y = true + i\nendFor\nprint(size(t))\nprint(x)\nprint(y)",
            "s = \"a\"\nfor i = 1, 4, 1\n s = s - i\n k = i * i\n n = k - s\nendFor\nprint(s)\nprint(n)",
            "s = \"\"\nfor i = 1, 3, 1\n s = s + \"ab\"\n t = \"<\" + s\n x = s + true\nendFor\nprint(s)\nprint(t)\nprint(x)",
            "s = 0\nfor i = 1, 5, 1\n s = w s + i\n k = w\nendFor\nprint(s)\nprint(type(k))",
            "s = 0\nfor i = 1, 5, 1\n s = s + i [\n n = i\nendFor\nprint(s)\nprint(n)",
        ];
        return WalkComparison.AtEveryBudget(programs);
    }

    // Planned rounds with and without their shortcuts, each against the walk.
    [Theory]
    [MemberData(nameof(Cases))]
    public void APlannedLoopRunsAsTheWalkRunsIt(string program, int budget)
    {
        foreach (var shortcuts in new[] { true, false })
        {
            // The two scripts need the same budget, since it decides where an update stops and the
            // comparison is made update by update. Each gets its own `bump`, which acts on that
            // script alone.
            var planned = WithBump(new TestScript { StepBudget = budget, RunsLoopPlanShortcuts = shortcuts });
            var walked = WithBump(new TestScript { StepBudget = budget, RunsLoopPlans = false });
            WalkComparison.AssertRunsAlike(planned, walked, program);
        }
    }

    // A host command that changes a script variable behind the loop's back.
    private static TestScript WithBump(TestScript script)
    {
        script.AddFunc("bump", _ =>
        {
            // Does nothing when the script has no `s` yet. Otherwise it changes the number inside
            // the existing variable without any assignment in the script, so a loop relying on a
            // remembered value of `s` would drift from the walk.
            if (script.Var("s") is { } s)
            {
                s.Number += 100;
            }
            // The call stands inside an expression, `s + bump(i)`, so it has to leave a value for
            // the addition.
            script.MakeReturnValue(V.N(1));
        }, 1);
        return script;
    }
}
