/*
 * Each case keeps a computed value in some way, such as in a table, a global, a function's result,
 * a scheduled call or a host's list. Further statements then draw on the pool, and the kept value
 * is compared at the end. A value given back too early would have been reused by then and would
 * show up as wrong text.
 */
using Tessel.Script;

namespace Tessel.Tests.Script;

/// <summary>Intermediate values go back to the pool when their statement ends; whatever the script kept must stay intact.</summary>
public class ValueLifetimeTests
{
    /// <summary>
    /// Fifty rounds of sums, joined texts, table sums and sorts take and return many intermediate
    /// values, so a wrongly recycled one gets overwritten. It uses the names k, junk and junk2,
    /// which the cases must leave alone.
    /// </summary>
    private const string Churn = "for k = 1, 50, 1\n junk = [k + 1, k * 2, \"s\" + k] + [k - 1]\n junk2 = sort([k, k + 1, k + 2]) \nendFor\n";

    /// <summary>
    /// Some expected results follow from the language. Adding tables works by key, so [2,5] + [4]
    /// gives [4,5]. A table holds the variable itself, so setting i to 2 after t = [i] gives [2].
    /// The sort is descending unless its second argument is false.
    /// </summary>
    [Theory]
    [InlineData("t = []\nfor i = 0, 4, 1\n t[i] = i * 10 + 1\nendFor\n" + Churn + "r = t", "[1,11,21,31,41]")]
    [InlineData("t = [1 + 1, [2 + 2, \"a\" + \"b\"], 3 == 3]\n" + Churn + "r = t", "[2,[4,\"ab\"],true]")]
    [InlineData("func mk(n)\n return [n, n + 1, n == 2]\nendFunc\na = mk(1)\nb = mk(2)\n" + Churn + "r = [a, b]", "[[1,2,false],[2,3,true]]")]
    [InlineData("func eq(a, b)\n return a == b\nendFunc\nr = [eq(1, 1), eq(1, 2), !eq(2, 2)]\n" + Churn, "[true,false,false]")]
    [InlineData("global kept;\nkept = []\nfunc keep(v)\n kept[size(kept)] = v\nendFunc\nfor i = 1, 3, 1\n keep(i * 2)\n keep([i + 0])\nendFor\n" + Churn + "r = kept", "[2,[1],4,[2],6,[3]]")]
    [InlineData("func first(t)\n return t[0]\nendFunc\nr = [first([5 + 5, 6]), first(sort([3, 9]))]\n" + Churn, "[10,9]")]
    [InlineData("s = sort([3 + 0, 1 + 0, 2 + 0], false)\n" + Churn + "r = s", "[1,2,3]")]
    [InlineData("x = [1 + 1, 5 + 0]\ny = x + [2 + 2]\n" + Churn + "r = y", "[4,5]")]
    [InlineData("i = 1\nt = [i]\ni = 2\nr = t", "[2]")]
    [InlineData("r = range([1 + 1, 2 + 2, 3 + 3], 1, 2)\n" + Churn, "[4,6]")]
    public void ValuesTheScriptKeepsSurviveLaterStatements(string code, string expected)
    {
        var script = TestScript.RunToEnd(code);
        Assert.Equal(expected, V.Show(script.Var("r")));
        Assert.Equal("", script.ErrorCodes);
    }

    [Fact]
    public void ScheduledArgumentsSurviveUntilTheCall()
    {
        var script = new TestScript();
        // The table belongs to the invoke statement but is needed 0.2 seconds later, with the
        // churn in between. Five frames of 0.1 pass that delay, and 2 + 4 prints 6.
        script.Start("func show(v)\n print(v[0] + v[1])\nendFunc\ninvoke(0.2, \"show\", [1 + 1, 2 + 2])\n" + Churn + "until false");
        script.Frames(5);
        Assert.Equal("6", script.Printed);
    }

    // A function's copy of a computed argument goes back for reuse when the call ends, unless
    // something kept it by reference: then it must keep its value.
    [Theory]
    [InlineData("func f(a)\n t = [a]\n return t\nendFunc\nr = f(1 + 1)\nx = f(5 * 1)\nprint(r[0])\nprint(x[0])", "2|5")]
    [InlineData("func f(a)\n return a\nendFunc\np = [f(2 * 3), f(4 + 0)]\nprint(p[0] + p[1])", "10")]
    [InlineData("func g(b)\n return b\nendFunc\nfunc f(a)\n return g(a)\nendFunc\nr = f(3 * 3)\ny = f(1 + 1)\nprint(r)\nprint(y)", "9|2")]
    [InlineData("func f(a)\n global k;\n k = a\nendFunc\nf(3 * 1)\nf(4 * 1)\nprint(k)", "4")]
    [InlineData("func f(a, b)\n a = a + b\n return a\nendFunc\nfor i = 1, 3, 1\n s = f(i * 2, 1)\nendFor\nprint(s)", "7")]
    public void ArgumentsAFunctionKeepsByReferenceKeepTheirValues(string code, string expected)
        => Assert.Equal(expected, TestScript.RunToEnd(code).Printed);

    [Fact]
    public void ArgumentsAHostCommandKeepsKeepTheirValues()
    {
        var kept = new List<Variable>();
        var script = new TestScript();
        // The host keeps the reference, not a copy. If the argument went back to the pool when f
        // returned, a later call could overwrite the 7 kept here.
        script.AddFunc("keep", parameters => kept.Add(parameters[0]), 1);
        script.Start("func f(a)\n keep(a)\nendFunc\nf(7 * 1)\nf(8 * 1)\nf(9 * 1)");
        script.Frames(3);

        Assert.Equal(new[] { 7.0, 8.0, 9.0 }, kept.Select(v => v.Number));
    }
}
