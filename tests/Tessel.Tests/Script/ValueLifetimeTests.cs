namespace Tessel.Tests.Script;

/// <summary>Intermediate values go back to the pool when their statement ends; whatever the script kept must stay intact.</summary>
public class ValueLifetimeTests
{
    private const string Churn = "for k = 1, 50, 1\n junk = [k + 1, k * 2, \"s\" + k] + [k - 1]\n junk2 = sort([k, k + 1, k + 2]) \nendFor\n";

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
        script.Start("func show(v)\n print(v[0] + v[1])\nendFunc\ninvoke(0.2, \"show\", [1 + 1, 2 + 2])\n" + Churn + "until false");
        script.Frames(5);
        Assert.Equal("6", script.Printed);
    }
}
