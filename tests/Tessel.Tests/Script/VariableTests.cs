/*
 * Pins down how script values behave as C# objects: operators, comparison, text form, table
 * members, copying and pooling. Operands are mostly built with V, and results are judged as text
 * through V.Show or by their slots. Three rules run through the cases. Kinds that do not combine
 * give null and not an exception, a value's slots exist beside its kind, and tables hold
 * references to member values that other tables may share.
 */
using Tessel.Script;

namespace Tessel.Tests.Script;

public class VariableTests
{
    /// <summary>
    /// Each row holds the operator, both operands and the shown result. A table with a number or
    /// text applies it to each member. Table plus table overwrites by key, so [1,2] + [3] gives
    /// [3,2], while minus removes equal values, so [1,2,3] - [2] gives [1,3]. Repeating text cuts
    /// the count, 2.9 to 2, and gives empty text at 0 or below. Dividing by 0 gives 0, and % 0
    /// leaves the left number. Both % and | drop fractions first: 7.9 % 2 is 1, and 6 | 3.7 is 7.
    /// </summary>
    public static TheoryData<string, Variable, Variable, string> Arithmetic => new()
    {
        { "+", V.N(2), V.N(3), "5" },
        { "+", V.S("n="), V.N(3), "\"n=3\"" },
        { "+", V.N(3), V.S("x"), "\"3x\"" },
        { "+", V.S("v"), V.N(0.1), "\"v0.1\"" },
        { "+", V.S("a"), V.B(true), "\"atrue\"" },
        { "+", V.S("a"), V.S("b"), "\"ab\"" },
        { "+", V.S("a"), V.Null(), "null" },
        { "+", V.B(true), V.S("a"), "null" },
        { "+", V.N(1), V.B(true), "null" },
        { "+", V.None(), V.N(4), "4" },
        { "+", V.T(V.N(1), V.N(2)), V.T(V.N(3)), "[3,2]" },
        { "+", V.T(V.S("a"), V.S("b")), V.S("!"), "[\"a!\",\"b!\"]" },
        { "+", V.T(V.N(1), V.N(2)), V.N(10), "[11,12]" },
        { "-", V.N(5), V.N(7), "-2" },
        { "-", V.T(V.N(1), V.N(2), V.N(3)), V.T(V.N(2)), "[1,3]" },
        { "-", V.T(V.N(1), V.N(2)), V.N(1), "[0,1]" },
        { "-", V.S("a"), V.N(1), "null" },
        { "*", V.N(4), V.N(2.5), "10" },
        { "*", V.S("ab"), V.N(3), "\"ababab\"" },
        { "*", V.S("ab"), V.N(2.9), "\"abab\"" },
        { "*", V.S("ab"), V.N(0), "\"\"" },
        { "*", V.S("ab"), V.N(-1), "\"\"" },
        { "*", V.T(V.N(1), V.N(2)), V.N(3), "[3,6]" },
        { "/", V.N(1), V.N(0), "0" },
        { "/", V.N(1), V.N(4), "0.25" },
        { "/", V.T(V.N(4)), V.N(2), "[2]" },
        { "%", V.N(7), V.N(0), "7" },
        { "%", V.N(-7), V.N(3), "-1" },
        { "%", V.N(7.9), V.N(2), "1" },
        { "%", V.N(7), V.N(-1), "0" },
        { "%", V.N(1e12), V.N(7), "1" },
        { "%", V.T(V.N(5), V.N(6)), V.N(4), "[1,2]" },
        { "&", V.N(6), V.N(3), "2" },
        { "|", V.N(6), V.N(3.7), "7" },
        { "&", V.S("6"), V.N(3), "null" },
    };

    [Theory]
    [MemberData(nameof(Arithmetic))]
    public void OperatorsCombineKindsAsTheLanguageDefines(string op, Variable a, Variable b, string expected)
    {
        // The last arm takes whatever is not listed above it as |, so a new operator needs its own
        // arm before that one.
        var result = op switch
        {
            "+" => a + b,
            "-" => a - b,
            "*" => a * b,
            "/" => a / b,
            "%" => a % b,
            "&" => a & b,
            _ => a | b,
        };
        Assert.Equal(expected, V.Show(result));
    }

    [Fact]
    public void OperatorsLeaveTheirOperandsAlone()
    {
        var a = V.T(V.N(1));
        var b = V.N(2);
        // The results must go into new values, members included: an addition done in place would
        // turn a into [3].
        _ = a + b;
        _ = a * b;
        Assert.Equal("[1]", V.Show(a));
        Assert.Equal("2", V.Show(b));
    }

    /// <summary>
    /// After the operands come the expected results of &gt;, &lt;, &gt;= and &lt;=. Texts compare
    /// by case, with "b" after "B". Mixed kinds and NaN give false for all four, so a false &gt;
    /// does not imply a true &lt;=.
    /// </summary>
    public static TheoryData<Variable, Variable, bool, bool, bool, bool> Orderings => new()
    {
        { V.N(1), V.N(2), false, true, false, true },
        { V.N(2), V.N(2), false, false, true, true },
        { V.S("a"), V.S("b"), false, true, false, true },
        { V.S("b"), V.S("B"), true, false, true, false },
        { V.S("a"), V.N(1), false, false, false, false },
        { V.N(double.NaN), V.N(1), false, false, false, false },
    };

    [Theory]
    [MemberData(nameof(Orderings))]
    public void OrderingComparesNumbersAndTextsOnly(Variable a, Variable b, bool gt, bool lt, bool ge, bool le)
    {
        Assert.Equal(gt, (a > b).Bool);
        Assert.Equal(lt, (a < b).Bool);
        Assert.Equal(ge, (a >= b).Bool);
        Assert.Equal(le, (a <= b).Bool);
    }

    /// <summary>
    /// The left value's kind picks the slot that is compared. 0 equals a value without a kind
    /// because its Number slot reads 0, and false equals null because the null's Bool slot is
    /// false. A null on the left instead asks for the same kind, so null does not equal 0.
    /// </summary>
    public static TheoryData<Variable?, Variable?, bool> Equalities => new()
    {
        { null, null, true },
        { V.N(1), null, false },
        { V.N(0), V.None(), true },
        { V.N(1), V.S("1"), false },
        { V.Null(), V.Null(), true },
        { V.Null(), V.N(0), false },
        { V.S("abc"), V.S("abc"), true },
        { V.S("abc"), V.S("ABC"), false },
        { V.S(""), V.None(), true },
        { V.B(true), V.B(true), true },
        { V.B(false), V.Null(), true },
        { V.B(true), V.N(1), false },
        { V.N(1), V.B(true), false },
    };

    [Theory]
    [MemberData(nameof(Equalities))]
    public void EqualityFollowsTheLeftValueKind(Variable? a, Variable? b, bool equal)
    {
        Assert.Equal(equal, a == b);
        Assert.Equal(!equal, a != b);
    }

    [Fact]
    public void TablesAndHostObjectsCompareByIdentityRules()
    {
        var t = V.T();
        var same = t;
        // A table does not equal even itself, by == or by Equals, so neither can serve to find a
        // table again.
        Assert.False(t == same);
        Assert.False(t.Equals(same));
        var target = new object();
        var a = new Variable { Obj = new ScriptObject(target, "SceneObject") };
        var b = new Variable { Obj = new ScriptObject(target, "SceneObject") };
        var other = new Variable { Obj = new ScriptObject(target, "AssetBundle") };
        // Two separate wrappers are equal when both the target and the type name agree; other
        // wraps the same target and differs by name only.
        Assert.True(a == b);
        Assert.False(a == other);
        Assert.False(a.Equals("not a value"));
    }

    /// <summary>
    /// Plain digits are used from 0.0001 up to below 1e15, and exponent form outside that range.
    /// The last row is a float widened to double, so its rounding error shows within the fifteen
    /// digits.
    /// </summary>
    [Theory]
    [InlineData(3.0, "3")]
    [InlineData(0.5, "0.5")]
    [InlineData(0.0001, "0.0001")]
    [InlineData(1e-5, "1E-05")]
    [InlineData(1e14, "100000000000000")]
    [InlineData(1e15, "1E+15")]
    [InlineData(-2.25, "-2.25")]
    [InlineData(double.NaN, "NaN")]
    [InlineData(double.PositiveInfinity, "Infinity")]
    [InlineData(double.NegativeInfinity, "-Infinity")]
    [InlineData(0.1f, "0.100000001490116")]
    public void NumbersPrintWithFifteenSignificantDigits(double value, string text)
        => Assert.Equal(text, V.N(value).ToString());

    [Fact]
    public void EachKindHasItsTextAndValueTest()
    {
        Assert.Equal(new[] { "none", "null", "true", "table", "" },
            new[] { V.None(), V.Null(), V.B(true), V.T(), new Variable { Obj = new ScriptObject(null, "x") } }.Select(v => v.ToString()));
        // False and 0 count as values, while empty text and null do not. A table does not count
        // either, even with a member in it.
        Assert.Equal(new[] { true, true, true, false, false, false },
            new[] { V.B(false), V.N(0), V.S("a"), V.S(""), V.Null(), V.T(V.N(1)) }.Select(v => v.HasValue()));
    }

    [Fact]
    public void SlotsAreIndependentOfTheKind()
    {
        var v = V.S("text");
        // Setting Number changes the kind but leaves the text in its slot, still readable. Setting
        // Func further down fills a slot without changing the kind.
        v.Number = 5;
        Assert.Equal(Variable.VARTYPE.NUMBER, v.Type);
        Assert.Equal("text", v.String);
        v.Func = new Variable.INDEXPOINTER(7);
        Assert.Equal(Variable.VARTYPE.NUMBER, v.Type);
    }

    [Fact]
    public void ReadingAMissingMemberCreatesItAsNull()
    {
        var t = V.T(V.N(1));
        // Reading has a side effect: the unknown key is added with a null member, so the size goes
        // from 1 to 2. On a number, as below, it also turns the value into a table, while the
        // Number slot keeps its 4.
        var k = t.GetMember("k");
        Assert.Equal(Variable.VARTYPE.NULLTYPE, k.Type);
        Assert.Equal(2, t.GetMemberSize());
        var n = V.N(4);
        n.GetMember("x");
        Assert.Equal(Variable.VARTYPE.TABLE, n.Type);
        Assert.Equal(4, n.Number);
    }

    [Fact]
    public void MembersKeepInsertionOrderAndAReplacedMemberKeepsItsPlace()
    {
        var t = V.T(V.N(0), V.N(1), V.N(2));
        t[1] = V.N(10);
        Assert.Equal("[0,10,2]", V.Show(t));
        // Position 9 lies past the end of three members and gives the last one, the same object as
        // key "2". Only an empty table gives a C# null.
        Assert.Same(t.GetMember("2"), t.GetMemberFromIndex(9));
        Assert.Null(V.T().GetMemberFromIndex(0));
        t.AddMember(V.N(3));
        Assert.Equal("3", t.GetMember("3").ToString());
    }

    [Fact]
    public void AppendingUsesTheSmallestFreeIntegerKeyFromTheSize()
    {
        var t = V.T();
        t.AddMember("1", V.N(1));
        // The search starts at the size, here 1. That key is taken, so the value goes to 2, and
        // key 0 stays unused although it is free.
        t.AddMember(V.N(2));
        Assert.Equal(new[] { "1", "2" }, new[] { t.GetMember("1").ToString(), t.GetMember("2").ToString() });
    }

    [Fact]
    public void CopiedTablesShareMembersButNotKeys()
    {
        var source = V.T(V.N(1), V.N(2));
        var copy = new Variable();
        copy.Copy(source);
        // Changes the member object that both tables hold, so 99 shows in both. The member added
        // next goes into the copy's own key list and leaves the source at two.
        source.GetMember("0").Number = 99;
        copy.AddMember(V.N(3));
        Assert.Equal("[99,2,3]", V.Show(copy));
        Assert.Equal("[99,2]", V.Show(source));
    }

    [Fact]
    public void CopyingAnEmptyTableStillMakesATableAndSelfCopiesKeepMembers()
    {
        var target = V.N(3);
        // There is no member to copy, yet the number must still become a table.
        V.T().CopyTableTo(target);
        Assert.Equal(Variable.VARTYPE.TABLE, target.Type);
        Assert.Equal(0, target.GetMemberSize());
        var t = V.T(V.N(1));
        // A copy that emptied its target before reading the source would lose the member here and
        // end as [].
        t.Copy(t);
        t.CopyTableTo(t);
        Assert.Equal("[1]", V.Show(t));
    }

    [Fact]
    public void CopyAndSetValueByKind()
    {
        var target = V.N(1);
        // A value without a kind copies nothing, so the 1 stays, whereas null does replace it.
        // SetValue treats a value without a kind the same way.
        target.Copy(V.None());
        Assert.Equal("1", target.ToString());
        target.Copy(V.Null());
        Assert.Equal(Variable.VARTYPE.NULLTYPE, target.Type);
        target.SetValue(V.S("s"));
        target.SetValue(V.None());
        Assert.Equal("\"s\"", V.Show(target));
    }

    [Fact]
    public void SettingARecordCopiesItsNamedMembersWithoutTouchingTheSource()
    {
        var record = V.T();
        record.AddMember("hp", V.N(5));
        var target = V.T(V.N(1), V.N(2));
        // This replaces and does not merge: the two numbered members give way to hp. The member
        // object is shared with the record, not cloned.
        target.SetValue(record);
        Assert.Equal(1, record.GetMemberSize());
        Assert.Equal(1, target.GetMemberSize());
        Assert.Same(record.GetMember("hp"), target.GetMember("hp"));
    }

    [Fact]
    public void IndexPointerSetterClampsNegativePositions()
    {
        // The constructor and the pointer field take -1 as it is; only the Pointer setter raises
        // negative positions to 0.
        var p = new Variable.INDEXPOINTER(-1);
        Assert.Equal(-1, p.pointer);
        p.Pointer = -5;
        Assert.Equal(0, p.Pointer);
    }

    [Fact]
    public void ValuesFromThePoolStartClean()
    {
        var v = VariablePool.New();
        v.String = "used";
        v.AddMember(V.N(1));
        VariablePool.Destroy(v);
        // A pooled value starts as null, unlike new Variable(), which has no kind. The check holds
        // whether the pool hands back the same object or another, and v must not be used after
        // Destroy.
        var again = VariablePool.New();
        Assert.Equal(Variable.VARTYPE.NULLTYPE, again.Type);
        Assert.Equal(string.Empty, again.String);
        VariablePool.Destroy(again);
    }

    [Fact]
    public void HostObjectTypeNameFallsBackToTheRunTimeType()
    {
        // The target's run-time type is used only when no name is given; a given name wins and
        // needs no target at all.
        Assert.Equal("Object", new ScriptObject(new object(), "").TypeName);
        Assert.Equal("SceneObject", new ScriptObject(null, "SceneObject").TypeName);
    }
}
