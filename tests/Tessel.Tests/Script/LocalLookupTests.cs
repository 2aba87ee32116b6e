using Tessel.Script;

namespace Tessel.Tests.Script;

/// <summary>
/// A name read again in the same call is not looked up afresh; whatever changes the call's
/// locals in between — the script, another call reusing the frame, or a host holding them —
/// must still be seen at the next read.
/// </summary>
public class LocalLookupTests
{
    [Theory]
    // A call's locals are gone when it returns; the next call in the same place finds the main body's.
    [InlineData("func h()\n y = 7\n print(y)\nendFunc\nfunc g()\n print(y)\nendFunc\nh()\ny = 1\ng()", "7|1")]
    // Each level of a recursion reads its own parameter, before and after the deeper calls.
    [InlineData("func f(k)\n print(k)\n if k > 0 then\n  f(k - 1)\n endIf\n print(k)\nendFunc\nf(2)", "2|1|0|0|1|2")]
    // A name given twice in a parameter list holds the later argument, however the call was entered.
    [InlineData("func f(a, a)\n print(a)\n return a\nendFunc\nf(1, 2)\nprint(f(3, 4))", "2|4|4")]
    [InlineData("func f(n)\n if n < 2 then\n  return n\n endIf\n return f(n - 1) + f(n - 2)\nendFunc\nprint(f(10))", "55")]
    // A host replacing a local the call has read: the next read sees the replacement.
    [InlineData("func f(n)\n a = n + 1\n swap()\n print(n)\n print(a)\nendFunc\nf(5)", "42|6")]
    [InlineData("n = 5\nprint(n)\nswap()\nprint(n)", "5|42")]
    [InlineData("func f(n)\n print(n)\n swapInStack()\n print(n + 1)\nendFunc\nf(1)", "1|43")]
    // A host removing one: the next read no longer finds it, and makes a fresh local.
    [InlineData("func f(n)\n print(n)\n drop()\n print(type(n))\nendFunc\nf(3)", "3|null")]
    public void ANameReadAgainSeesEveryChangeToTheLocals(string program, string printed)
    {
        var script = new TestScript();
        script.AddFunc("swap", _ => script.GetLocalVariables(false)["n"] = V.N(42), 0);
        script.AddFunc("swapInStack", _ => script.GetCallStack()[^2].localVariables["n"] = V.N(42), 0);
        script.AddFunc("drop", _ => script.GetLocalVariables(false).Remove("n"), 0);
        script.Start(program);
        script.Frames(10);

        Assert.Equal(printed, script.Printed);
        Assert.Equal(string.Empty, script.ErrorCodes);
    }

    [Theory]
    // Parameters first, in their order, then the locals the body makes, whichever way the call was entered.
    [InlineData("func f(a, b)\n c = a + b\n show()\nendFunc\nf(1, 2)", "a=1,b=2,c=3")]
    [InlineData("func f(a, b)\n c = a + b\n show()\n return c\nendFunc\nx = f(1, 2)", "a=1,b=2,c=3")]
    [InlineData("func f(b, a)\n show()\n return a\nendFunc\nx = f(f(1, 2), 3)", "b=1,a=2|b=2,a=3")]
    [InlineData("func f(a, a)\n show()\nendFunc\nf(1, 2)", "a=2")]
    public void TheLocalsAHostIsGivenHoldTheBoundParametersInOrder(string program, string shown)
    {
        var script = new TestScript();
        var seen = new List<string>();
        script.AddFunc("show", _ => seen.Add(string.Join(",", script.GetLocalVariables(false).Select(p => $"{p.Key}={p.Value}"))), 0);
        script.Start(program);
        script.Frames(10);

        Assert.Equal(shown, string.Join("|", seen));
        Assert.Equal(string.Empty, script.ErrorCodes);
    }
}
