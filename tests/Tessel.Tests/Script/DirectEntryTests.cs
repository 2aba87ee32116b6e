/*
 * Runs a list of small programs twice, once with functions entered directly and once with every
 * step walked, and requires both runs to agree. Cases hands the programs to WalkComparison, which
 * pairs them with step budgets. The test then builds two scripts that differ in one switch and
 * leaves the comparison to AssertRunsAlike.
 */
using Tessel.Script;

namespace Tessel.Tests.Script;

/// <summary>
/// A function called for its value is entered without its arguments going through the value
/// stack; update by update, a script must give the same output, errors, variables and position
/// as when every definition's step is walked, whatever the step budget.
/// </summary>
public class DirectEntryTests
{
    public static TheoryData<string, int> Cases()
    {
        // The programs vary what a direct entry has to reproduce: missing and surplus arguments, a
        // malformed parameter list, arguments that are calls themselves, parameters that are
        // assigned or hold tables, waits in the body, a body that returns nothing, a syntax error
        // in the return and recursion without end.
        string[] programs =
        [
            "func fib(n)\n if n < 2 then\n  return n\n endIf\n return fib(n - 1) + fib(n - 2)\nendFunc\nr = fib(12)\nprint(r)",
            "func add(a, b)\n return a + b\nendFunc\ns = 0\nfor i = 1, 20, 1\n s = add(s, i * 2)\nendFor\nprint(s)",
            "func set(v)\n v = 7\n return v\nendFunc\nx = 1\ny = set(x)\nprint(x)\nprint(y)",
            "func first(t)\n t[0] = 9\n return t[1]\nendFunc\nt = [1, 2, 3]\nk = first(t)\nprint(k)\nprint(t[0])",
            "func two(a, b)\n return type(b)\nendFunc\nprint(two(1))\nprint(two(1, 2, 3))",
            "func odd(a b)\n return a\nendFunc\nprint(odd(4, 5))",
            "func none()\n return 3\nendFunc\nprint(none() + none())",
            "func deep(n)\n return deep(n + 1)\nendFunc\nprint(deep(0))",
            "func waits(n)\n wait\n return n\nendFunc\nprint(waits(2))",
            "func nothing(n)\n x = n\nendFunc\nprint(type(nothing(1)))\nprint(x)",
            "func g(n)\n return n * 3\nendFunc\nfunc f(a, b)\n return a - b\nendFunc\nprint(f(g(2), g(g(1))))",
            "func m(t)\n return size(t)\nendFunc\nprint(m([1, 2, [3, 4]]))",
            "global q\nfunc up(n)\n q = q + n\n return q\nendFunc\nq = 1\nfor i = 1, 5, 1\n z = up(i)\nendFor\nprint(q)\nprint(z)",
            "func b(n)\n return bump(n) + n\nendFunc\ns = 0\na = b(3)\nprint(a)\nprint(s)",
            "func f(n)\n if n > 0 then\n  return f(n - 1) + 1\n endIf\n return 0\nendFunc\nfor i = 1, 4, 1\n c = f(i * 3)\nendFor\nprint(c)",
            "func bad(n)\n return n + [\nendFunc\nprint(bad(1))\nprint(2)",
            "func g(n)\n wait\n return n\nendFunc\nfunc f(n)\n return g(n) + 1\nendFunc\nx = f(1)\nprint(x)",
            "func f(n)\n return n\n return n + 1\nendFunc\nprint(f(1) + f(f(2)))",
            "func f(n)\n a = n\n swap(0)\n return n + a\nendFunc\nprint(f(2) + f(3))\nprint(f(f(1)))",
            "func f(n, m)\n swap(0)\n return n * m\nendFunc\nx = f(2, 5)\nprint(x)\nprint(n)",
        ];
        // The budget decides where an update breaks off, so varying it lets a run pause at
        // different points of a call.
        return WalkComparison.AtEveryBudget(programs);
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void AFunctionEnteredDirectlyRunsAsTheWalkRunsIt(string program, int budget)
    {
        // This script keeps the default of EntersFunctionsDirectly. The test has meaning only
        // while that default is on; otherwise both scripts would walk and agree trivially.
        var direct = WalkComparison.WithHostCommands(new TestScript { StepBudget = budget });
        // Host commands are added to each script separately, so the two runs do not share a script
        // instance.
        var walked = WalkComparison.WithHostCommands(new TestScript { StepBudget = budget, EntersFunctionsDirectly = false });
        WalkComparison.AssertRunsAlike(direct, walked, program);
    }
}
