/*
 * Guards the shortcuts of the script interpreter by running a program twice, once with a shortcut
 * and once without, and comparing both runs through WalkComparison.AssertRunsAlike. Three tables
 * pair programs with step budgets and feed three theories, one for each of the TestScript switches
 * RunsCompiledStatements, EntersCallSitesDirectly and JoinsFollowingSteps. The run with the switch
 * off is the reference, so the tables hold no expected output. The remaining tests cover the
 * nesting limit, the host's call event and code loaded by a running script.
 */
using Tessel.Script;

namespace Tessel.Tests.Script;

/// <summary>
/// Conditions, block ends and returns run from their compiled form, and plain call sites enter
/// their function without the call being read; update by update, a script must give the same
/// output, errors, variables and position as when every statement and call is walked, whatever
/// the step budget.
/// </summary>
public class CompiledStatementTests
{
    /// <summary>
    /// Joins a condition, an early return and two recursive calls in one expression, so it
    /// exercises the shortcuts together and heads all three tables.
    /// </summary>
    private const string Fib = "func fib(n)\n if n < 2 then\n  return n\n endIf\n return fib(n - 1) + fib(n - 2)\nendFunc\nr = fib(10)\nprint(r)";

    public static TheoryData<string, int> Statements()
    {
        // Besides plain conditions, these programs compare numbers with texts and tables, read a
        // variable that was never set, and pause inside a function. Some are malformed: an if
        // without then, a return ending in an operator, a list left open. That is fine here, since
        // both runs only have to agree, errors included. swap and widen are not defined by the
        // programs, so each script must go through WithHostCommands first.
        string[] programs =
        [
            Fib,
            "func f(a)\n if a < \"b\" then\n  return 1\n endIf\n return 2\nendFunc\nprint(f(\"a\"))\nprint(f(\"c\"))\nprint(f(3))",
            "x = 1\nfunc f(n)\n if n < \"x\" then\n  return 1\n endIf\n return 2\nendFunc\nprint(f(0))\nprint(f(\"y\"))",
            "func f(n)\n if m < 2 then\n  return 1\n endIf\n return 0\nendFunc\nprint(f(1))\nprint(type(m))",
            "func f(n)\n if w n < 2 then\n  local w\n endIf\n return 0\nendFunc\nprint(f(1))",
            "func f(n)\n if n < 2\n  return 1\n endIf\n return 0\nendFunc\nprint(f(1))\nprint(f(5))",
            "func f(n)\n if n >= 3 then\n  return 1\n else\n  return 2\n endIf\nendFunc\nprint(f(1))\nprint(f(4))\nprint(f(3))",
            "func f(n)\n if 2 > n then\n  x = 1\n else\n  x = 2\n endIf\n return x\nendFunc\nprint(f(1) + f(4))",
            "x = 1\nif x <= 1 then\n print(\"a\")\nendIf\nif x > 1 then\n print(\"b\")\nelse\n print(\"c\")\nendIf",
            "func f(n)\n swap(0)\n if n < 2 then\n  return n\n endIf\n return n * 2\nendFunc\nprint(f(1))\nprint(f(f(1)))",
            "func f(n)\n @again\n if n < 5 then\n  n = n + 1\n  goto again\n endIf\n return n\nendFunc\nprint(f(0))",
            "func f(t)\n if t < 1 then\n  return 1\n endIf\n return 0\nendFunc\nprint(f([1]))\nprint(f(true))",
            "func f(n)\n if n < 1 then\n  return n\n endIf\n wait\n return f(n - 1)\nendFunc\nprint(f(2))",
            "func f(n)\n return\nendFunc\nprint(type(f(1)))\nreturn 5\nprint(\"never\")",
            "func f(n)\n if n < 3 then\n  return n +\n endIf\n return [n\nendFunc\nprint(f(1))\nprint(f(4))",
            "func f(n)\n widen(0)\n if n < 2 then\n  return 1\n endIf\n return 0\nendFunc\nprint(f(1))",
            "func f(n)\n if n < 3 then\n  print(n)\n else\n  delay 0.1\n  print(0)\n endIf\n return\nendFunc\nfor i = 1, 4, 1\n f(i)\nendFor\nprint(i)",
        ];
        return WalkComparison.AtEveryBudget(programs);
    }

    public static TheoryData<string, int> CallSites()
    {
        // The calls vary what stands between the brackets: too many or too few arguments, a
        // missing comma, unset names, nested calls and texts that match a variable's name.
        // Functions such as set write to their own parameter, which shows whether both ways treat
        // the caller's variable alike. deep calls itself without end, so both runs must also stop
        // in the same way.
        string[] programs =
        [
            Fib,
            "func set(v)\n v = 7\n return v\nendFunc\nx = 1\ny = set(x)\nprint(x)\nprint(y)",
            "func f(n)\n return n + 1\nendFunc\nprint(f(3))\nprint(f(q + 1))\nprint(type(q))",
            "x = 1\nfunc f(n)\n return n\nendFunc\nprint(f(\"x\"))\nprint(f(\"x\" - 1))",
            "func f(n)\n return n\nendFunc\nprint(f(\"a\" + 1))\nprint(f(true + 1))\nprint(f(\"b\"))\nprint(f(-2))",
            "func f(n)\n return n\nendFunc\nprint(f(1, 2))\nprint(f())\nprint(f(1 2))",
            "func add(a, b)\n return a + b\nendFunc\nk = 4\nprint(add(k, k * 2))\nprint(add(k, add(1, 2)))\nprint(add(1))",
            "func f(a, b)\n return a - b\nendFunc\nprint(f(c d - 1, 2))\nprint(type(c))",
            "func none()\n return 3\nendFunc\nprint(none() + none())\nprint(none(1))",
            "func deep(n)\n return deep(n + 1)\nendFunc\nprint(deep(0))",
            "func f(n)\n swap(0)\n return n\nendFunc\ns = 0\nprint(f(s + 1) + bump(s))\nprint(s)",
            "func f(n, m)\n n = n + 1\n return n * m\nendFunc\na = 2\nprint(f(a, a))\nprint(a)\nprint(f(a - 1, 3))",
            "global q\nq = 2\nfunc f(n)\n q = q + n\n return q\nendFunc\nprint(f(q) + f(q * 2))\nprint(q)",
            "func f(t)\n return size(t)\nendFunc\nt = [1, 2]\nprint(f(t))\nprint(f(t + 1))",
            "func f(n)\n wait\n return n\nendFunc\nx = f(2 * 3)\nprint(x)",
            "func f(n)\n return n\nendFunc\nx = widen(0) + f(1)\nprint(x)",
        ];
        return WalkComparison.AtEveryBudget(programs);
    }

    public static TheoryData<string, int> FollowingSteps()
    {
        // Here an if follows another if, a loop, a wait or a jump target, where steps can be
        // joined. In the second program x adds 4, 5 and 6 and ends at 15. Doubling "ab" 30 times
        // would need 2 * 2^30 characters, more than a .NET string can hold, so both runs must meet
        // that limit alike. In the waitUntil program f raises k at each call, so one extra
        // evaluation of the condition would show in the printed k.
        string[] programs =
        [
            Fib,
            "x = 0\ni = 0\n@again\ni = i + 1\nif i > 3 then\n x = x + i\nendIf\nif i < 6 then\n goto again\nendIf\nprint(x)",
            "func f(n)\n @top\n if n < 3 then\n  n = n + 1\n  goto top\n endIf\n if n > 9 then\n  return 0\n endIf\n return n\nendFunc\nprint(f(0))\nprint(f(1) + f(2))",
            "func f(n)\n if n < 1 then\n  return 0\n endIf\n if n > 5 then\n  print(\"big\")\n endIf\n wait\n return f(n - 1) + 1\nendFunc\nprint(f(3))",
            "i = 0\n@again\ni = i + 1\nif i > 2 then\n print(i)\nendIf\nwait\nif i < 4 then\n goto again\nendIf\nprint(\"end\")",
            "n = 1\nstartTalk\nif n > 2 then\n n = 5\nendIf\nif n < 2 then\n n = 6\nendIf\nendTalk\nprint(n)",
            "s = \"ab\"\nfor i = 1, 30, 1\n s = s + s\nendFor\nif 1 > 2 then\n print(1)\nendIf\nprint(size(s))",
            "s = \"abcdefgh\"\nfor i = 1, 6, 1\n s = s + s\nendFor\nk = 0\nfunc f()\n k = k + 1\n return k\nendFunc\nwaitUntil f() > 2 + 0 * size(s + s)\nif 1 > 2 then\n print(1)\nendIf\n\n\nprint(k)",
            "func f(n)\n if n > 2 then\n  if n > 4 then\n   return 2\n  endIf\n endIf\n return 1\nendFunc\nprint(f(1) + f(3) + f(5))",
        ];
        return WalkComparison.AtEveryBudget(programs);
    }

    [Theory]
    [MemberData(nameof(FollowingSteps))]
    public void StepsJoinedToTheStepBeforeRunAsStepsOfTheirOwn(string program, int budget)
    {
        var joined = WalkComparison.WithHostCommands(new TestScript { StepBudget = budget });
        // Only this switch differs between the two scripts; the budget and the other settings are
        // equal, so a difference can come only from the joining.
        var apart = WalkComparison.WithHostCommands(new TestScript { StepBudget = budget, JoinsFollowingSteps = false });
        WalkComparison.AssertRunsAlike(joined, apart, program);
    }

    [Theory]
    [MemberData(nameof(Statements))]
    public void ACompiledStatementRunsAsTheWalkRunsIt(string program, int budget)
    {
        var compiled = WalkComparison.WithHostCommands(new TestScript { StepBudget = budget });
        // Only compiled statements are turned off; entering call sites directly keeps its default
        // in both runs and so cannot cause a difference.
        var walked = WalkComparison.WithHostCommands(new TestScript { StepBudget = budget, RunsCompiledStatements = false });
        WalkComparison.AssertRunsAlike(compiled, walked, program);
    }

    [Theory]
    [MemberData(nameof(CallSites))]
    public void ACallSiteEnteredDirectlyRunsAsTheReadCallRunsIt(string program, int budget)
    {
        var direct = WalkComparison.WithHostCommands(new TestScript { StepBudget = budget });
        // Both scripts still run compiled statements, so this compares nothing but the way into
        // the function.
        var read = WalkComparison.WithHostCommands(new TestScript { StepBudget = budget, EntersCallSitesDirectly = false });
        WalkComparison.AssertRunsAlike(direct, read, program);
    }

    /// <summary>
    /// Each list around the call adds one level of nesting, so the three counts move the call
    /// across the limit one level at a time.
    /// </summary>
    [Theory]
    [InlineData(254)]
    [InlineData(255)]
    [InlineData(256)]
    public void ACallAtTheNestingLimitRunsAsTheReadCallRunsIt(int lists)
    {
        // The function reads nothing, so only reading the call itself can meet the limit.
        var program = "func f(n)\nendFunc\nx = " + new string('[', lists) + "f(1)" + new string(']', lists) + "\nprint(type(x))";
        var direct = new TestScript { StepBudget = 0 };
        var read = new TestScript { StepBudget = 0, EntersCallSitesDirectly = false };
        WalkComparison.AssertRunsAlike(direct, read, program);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AHostToldOfEveryCallIsToldOfCallsFromPlainSites(bool direct)
    {
        // Both switches follow the one flag, so the false case reads and walks everything and sets
        // the count that the fast case must match.
        var script = new TestScript { EntersCallSitesDirectly = direct, RunsCompiledStatements = direct };
        var called = new List<string>();
        script.OnCustomFuncCalled += called.Add;
        script.Start("func fib(n)\n if n < 2 then\n  return n\n endIf\n return fib(n - 1) + fib(n - 2)\nendFunc\nprint(fib(4))");
        script.Frames(50);
        Assert.Equal("3", script.Printed);
        // A call with n below 2 counts 1, any other counts 1 plus its two inner calls: 1, 1, 3, 5
        // and then 9 for fib(4). The event must fire for the recursive calls too, not only for the
        // outer one.
        Assert.Equal(9, called.Count);
    }

    [Fact]
    public void LoadedCodeIsNotRunFromTheFormerCodesCompiledStatements()
    {
        var script = new TestScript { StepBudget = 0 };
        // The file must be in place before load runs. g has nearly the shape of f but the opposite
        // condition, so if a statement kept from f were used for g, g(5) would test 5 < 2 and miss
        // "big".
        script.Files["next"] = "func g(n)\n if n > 2 then\n  return \"big\"\n endIf\n return \"small\"\nendFunc\nprint(g(5))\nprint(g(1))";
        script.Start("func f(n)\n if n < 2 then\n  return 1\n endIf\n return 0\nendFunc\nprint(f(1))\nprint(f(5))\nload \"next\"");
        script.Frames(10);
        Assert.Equal("1|0|big|small", script.Printed);
        Assert.Equal(string.Empty, script.ErrorCodes);
    }
}
