/*
 * Fixes what the script's expressions evaluate to, including results that differ from ordinary
 * arithmetic. Eval assigns the expression to r in a complete script, runs it to the end and
 * returns the shown value with the error codes; tests needing several statements call
 * TestScript.RunToEnd directly. The expected values describe the language as scripts rely on it,
 * so a parser change that makes a result look more natural still breaks these tests.
 */
using Tessel.Script;

namespace Tessel.Tests.Script;

public class ExpressionTests
{
    /// <summary>
    /// The setup runs in the same script before the assignment, so its errors are included in the
    /// returned codes.
    /// </summary>
    private static (string value, string errors) Eval(string expression, string setup = "")
    {
        var script = TestScript.RunToEnd(setup + "\nr = " + expression);
        return (V.Show(script.Var("r")), script.ErrorCodes);
    }

    /// <summary>
    /// Operators of equal grade group from the right: 10 - 3 - 2 is 10 - (3 - 2) = 9, and 7 % 4 * 2
    /// is 7 % 8 = 7. Adding tables overwrites by index, so [1, 2] + [3] gives [3,2]. The result for
    /// 0.1 shows that it passes through single precision.
    /// </summary>
    [Theory]
    [InlineData("2 * 3 + 1", "7")]
    [InlineData("1 + 2 * 3", "7")]
    [InlineData("10 - 3 - 2", "9")]
    [InlineData("8 / 4 / 2", "4")]
    [InlineData("(10 - 3) - 2", "5")]
    [InlineData("2 * (3 + 1)", "8")]
    [InlineData("7 % 4 * 2", "7")]
    [InlineData("!0", "1")]
    [InlineData("!3", "0")]
    [InlineData("!true", "false")]
    [InlineData("!\"\"", "true")]
    [InlineData("-5", "-5")]
    [InlineData("-\"ab\"", "\"\"")]
    [InlineData("-true", "null")]
    [InlineData("1 < 2 == true", "false")]
    [InlineData("(1 < 2) == true", "true")]
    [InlineData("\"ab\" + 1 == \"ab1\"", "true")]
    [InlineData("1 == 1 && 2 > 3", "false")]
    [InlineData("false || true && false", "false")]
    [InlineData("1 2", "2")]
    [InlineData("null == NULL", "true")]
    [InlineData("TRUE != FALSE", "true")]
    [InlineData("[1, \"a\", [2]]", "[1,\"a\",[2]]")]
    [InlineData("[]", "[]")]
    [InlineData("[1, 2] + [3]", "[3,2]")]
    [InlineData("0.5 + 0.25", "0.75")]
    [InlineData("0.1", "0.100000001490116")]
    [InlineData("3 & 5", "3")]
    public void ExpressionsEvaluateByOperatorGrade(string expression, string expected)
    {
        var (value, errors) = Eval(expression);
        Assert.Equal(expected, value);
        Assert.Equal("", errors);
    }

    /// <summary>
    /// Unary minus takes the whole sum: -x + 3 with x = 2 is -(2 + 3) = -5. The &amp;&amp; operator
    /// wants a true value, so the number 5 does not count. The text "1" reaches the same member as
    /// the index 1, which makes 20 + 20, and an unknown name reads as null.
    /// </summary>
    [Theory]
    [InlineData("-x + 3", "x = 2", "-5")]
    [InlineData("x > 1 && y", "x = 2\ny = 5", "false")]
    [InlineData("x > 1 && y", "x = 2\ny = true", "true")]
    [InlineData("t[1] + t[\"1\"]", "t = [10, 20]", "40")]
    [InlineData("t[0][1]", "t = [[1, 2], 3]", "2")]
    [InlineData("never == null", "", "true")]
    [InlineData("a - b * c", "a = 10\nb = 2\nc = 3", "4")]
    public void NamesAndMembersAreOperands(string expression, string setup, string expected)
        => Assert.Equal(expected, Eval(expression, setup).value);

    /// <summary>
    /// A sign after a binary operator and doubled brackets are both rejected, although -5 and (c)
    /// alone are accepted. Exactly one error is expected for each.
    /// </summary>
    [Theory]
    [InlineData("5 + -1")]
    [InlineData("((1))")]
    [InlineData("1 +")]
    public void AnExpressionWithoutAValueIsASyntaxErrorAndNull(string expression)
    {
        var (value, errors) = Eval(expression);
        Assert.Equal("null", value);
        Assert.Equal("1", errors);
    }

    [Fact]
    public void AssigningNothingIsASyntaxErrorAndLeavesTheTarget()
    {
        // Both faulty lines record one error and leave the 4 in place instead of assigning null.
        var script = TestScript.RunToEnd("r = 4\nr =\nr = )");
        Assert.Equal("4", V.Show(script.Var("r")));
        Assert.Equal("1,1", script.ErrorCodes);
    }

    [Fact]
    public void CallsInsideExpressionsTakeTheirResult()
    {
        // The first argument is a sum and the second a bracketed name: add(3, 5) * 2 gives 16. The
        // second line adds a command's result to a function's, 3 + 2.
        var script = TestScript.RunToEnd(
            "func add(a, b)\n return a + b\nendFunc\n" +
            "c = 5\n" +
            "r = add(1 + 2, (c)) * 2\n" +
            "s = size([1, 2, 3]) + add(1, 1)");
        Assert.Equal("16", V.Show(script.Var("r")));
        Assert.Equal("5", V.Show(script.Var("s")));
        Assert.Equal("", script.ErrorCodes);
    }

    [Fact]
    public void ACallToAnUnknownFunctionRecordsItsCodeAndEndsTheExpression()
    {
        var script = TestScript.RunToEnd("r = nothing(1)");
        // The unknown function records 6 first, and the expression left without a value adds two
        // syntax errors.
        Assert.Equal("6,1,1", script.ErrorCodes);
    }

    [Fact]
    public void TableLiteralsShareNamedVariables()
    {
        // The literal holds the variable a itself and not a copy, so a later change to a[0] is
        // seen through t.
        var script = TestScript.RunToEnd("a = [1]\nt = [a, 2]\na[0] = 5\nr = t[0][0]");
        Assert.Equal("5", V.Show(script.Var("r")));
    }

    [Fact]
    public void AssignmentCopiesScalarsAndSharesTableMembers()
    {
        // Assigning a table makes a new list of the same members. Changes to t[0][0] and t[1]
        // therefore show in u, but t[2], added afterwards, belongs to t alone.
        var script = TestScript.RunToEnd("a = 1\nb = a\na = 2\nt = [[1], 2]\nu = t\nt[0][0] = 9\nt[1] = 8\nt[2] = 7");
        Assert.Equal("1", V.Show(script.Var("b")));
        Assert.Equal("[[9],8]", V.Show(script.Var("u")));
        Assert.Equal("[[9],8,7]", V.Show(script.Var("t")));
    }

    [Fact]
    public void MembersAreCreatedOnTheWayAndIndexesOfOtherKindsAreIgnored()
    {
        // Both levels are created by the assignment, and index 2 in an empty table adds one member
        // without filling the gap before it. The index true is ignored, so u itself becomes 3.
        var script = TestScript.RunToEnd("t[\"a\"][2] = 1\nu = 5\nu[true] = 3");
        Assert.Equal("[[1]]", V.Show(script.Var("t")));
        Assert.Equal("3", V.Show(script.Var("u")));
    }

    [Fact]
    public void TextsTooLongToBuildGiveNull()
    {
        // Doubling two characters 40 times would need 2^41 of them, far beyond what a .NET string
        // can hold. The result has to be null, not an exception out of Update.
        var script = TestScript.RunToEnd("s = \"ab\"\nfor i = 1, 40, 1\n s = s + s\nendFor\nr = \"x\" * 100000000");
        Assert.Equal("null", V.Show(script.Var("s")));
        Assert.Equal("null", V.Show(script.Var("r")));
    }

    [Fact]
    public void TypedReadsRecordATypeMismatch()
    {
        // A delay wants a number and removeFunc a text, so each statement records 81 once.
        var script = TestScript.RunToEnd("delay \"x\"\nremoveFunc 3");
        Assert.Equal("81,81", script.ErrorCodes);
    }

    [Fact]
    public void VeryLongAndDeeplyNestedExpressionsAreRefusedCleanly()
    {
        // The sizes strain length, bracket depth and call depth in turn. The test asks only that
        // the script survives to set ok and that at least one syntax error is recorded, not which
        // line caused it.
        var longSum = "r = " + string.Join(" + ", Enumerable.Repeat("1", 2000));
        var deep = "d = " + new string('[', 500) + new string(']', 500);
        var nestedCalls = "c = " + string.Concat(Enumerable.Repeat("size(", 5000)) + new string(')', 5000);
        var script = TestScript.RunToEnd(longSum + "\n" + deep + "\n" + nestedCalls + "\nok = 1");
        Assert.Equal("1", V.Show(script.Var("ok")));
        Assert.Contains(SDef.SSERR_SYNTAXERROR, script.GetErrors().Select(e => e.code));
    }

    /// <summary>
    /// The first line or operand puts other values through evaluation beforehand, and the faulty
    /// print appears twice, so anything left over from an earlier expression would show up in place
    /// of a null.
    /// </summary>
    [Theory]
    [InlineData("x = -3\nprint(\"s\" * -2)\nprint(\"s\" * -2)")]
    [InlineData("x = -3\nprint(size([]) + (\"s\" * -2))\nprint(size([]) + (\"s\" * -2))")]
    public void AnOperatorWithoutItsLeftOperandDoesNotSeeAnEarlierExpressionsValues(string code)
    {
        // '"s" * -2' reads as ('"s" *') - 2: the product lacks an operand, so the whole is null,
        // whatever unary minus ran before.
        Assert.Equal("null|null", TestScript.RunToEnd(code).Printed);
    }
}
