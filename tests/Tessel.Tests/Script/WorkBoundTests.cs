using System.Text;
using Tessel.Script;

namespace Tessel.Tests.Script;

/// <summary>Hostile scripts get bounded work per update: texts have a length limit, costly steps count, deep nesting stops early.</summary>
public class WorkBoundTests
{
    [Fact]
    public void DoublingATextWithoutEndIsCutOffWithAnErrorRecord()
    {
        var script = TestScript.RunToEnd("t = \"ab\"\nfor j = 1, 30, 1\n t = t + t\nendFor\nprint(type(t))");

        Assert.Equal("null", script.Printed);
        Assert.Contains(script.GetErrors(), e => e.code == SDef.SSERR_CANNOTADDOPERATION);
    }

    [Fact]
    public void RepeatingATextPastTheLimitIsRefusedTheSameWay()
    {
        var script = TestScript.RunToEnd($"t = \"abcd\" * {SDef.MAXTEXTLENGTH}\nprint(type(t))");

        Assert.Equal("null", script.Printed);
        Assert.Equal(SDef.SSERR_CANNOTADDOPERATION.ToString(), script.ErrorCodes);
    }

    [Fact]
    public void ATextAtTheLimitIsStillBuilt()
    {
        var script = TestScript.RunToEnd($"t = \"a\" * {SDef.MAXTEXTLENGTH}\nprint(type(t))");

        Assert.Equal("string", script.Printed);
        Assert.Empty(script.GetErrors());
    }

    [Fact]
    public void CharactersBuiltCountAgainstTheStepBudget()
    {
        // Each round builds about two million characters; counted as one step a round, a million
        // rounds would fit in one update.
        var script = new TestScript();
        script.Start("s = \"ab\"\nn = 0\n@L\nn = n + 1\nt = s\nfor j = 1, 22, 1\n t = t + t\nendFor\ngoto L");

        script.Update(0.1f);

        Assert.True(script.IsRunning);
        Assert.InRange(script.Var("n")!.Number, 1, 100);
        script.Update(0.1f);
        Assert.InRange(script.Var("n")!.Number, 2, 200);
    }

    [Fact]
    public void TableMembersCopiedCountAgainstTheStepBudget()
    {
        var script = new TestScript();
        script.Start("t = []\nfor i = 1, 10000, 1\n t[i] = i\nendFor\nn = 0\n@L\nn = n + 1\nc = t\ngoto L");

        script.Update(0.1f);

        Assert.True(script.IsRunning);
        Assert.InRange(script.Var("n")!.Number, 1, 1000);
    }

    [Theory]
    [InlineData("[", "]")]
    [InlineData("(", ")")]
    [InlineData("f(", ")")]
    [InlineData("t[", "]")]
    public void DeepNestingStopsReadingAtTheFirstDepthError(string open, string close)
    {
        var text = new StringBuilder("func f(a)\n return a\nendFunc\nt = []\nx = ");
        text.Insert(text.Length, open, 20000).Insert(text.Length, close, 20000).Append("\nprint(\"after\")");
        var script = new TestScript();
        script.Start(text.ToString());

        script.Update(0.1f);

        Assert.False(script.IsRunning);
        Assert.Equal("after", script.Printed);
        // At most one error for each statement the nesting gives up on, not one for every level.
        Assert.All(script.GetErrors(), e => Assert.Equal(SDef.SSERR_SYNTAXERROR, e.code));
        Assert.InRange(script.GetErrors().Count, 1, 20000 / SDef.MAXEXPRESSIONDEPTH + 2);
    }
}
