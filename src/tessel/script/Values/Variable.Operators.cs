/*
 * Implements the script operators by testing the operands' kinds in turn: number with number
 * first, then text, then tables, with null as the fallback. Division and remainder go through
 * Apply both for plain numbers and for table members, so the two follow the same rules. Ordering
 * operators go through Holds, which relies on Compare here, while equality has its own rules in
 * AreEqual. Code that builds text asks BuiltText first, which enforces the length limit and
 * charges the work, and table results are filled through AddMember on a new value.
 */
using System.Globalization;
using System.Text;

namespace Tessel.Script;

// The language's arithmetic, concatenation, ordering and equality. Every operator returns a new
// value and leaves its operands alone; pairs of kinds an operator does not handle give null.
public partial class Variable
{
    /// <summary>
    /// Names the operation for Apply, so one member loop serves several operators. Remainder has no
    /// arm of its own there: it is the default, and a new entry without an arm would be computed as
    /// a remainder.
    /// </summary>
    private enum Arithmetic
    {
        Add,
        Subtract,
        Multiply,
        Divide,
        Remainder,
    }

    /// <summary>
    /// A cleared value (NONE) counts as a number here and as a text in IsStringLike, so the order
    /// in which callers test the two decides how it is treated.
    /// </summary>
    private bool IsNumeric => _type is VARTYPE.NUMBER or VARTYPE.NONE;

    private bool IsStringLike => _type is VARTYPE.STRING or VARTYPE.NONE;

    public static Variable operator +(Variable a, Variable b)
    {
        if (a is null || b is null)
        {
            return NewNullTemp();
        }
        if (a.IsNumeric && b.IsNumeric)
        {
            return NewTemp(a._num + b._num);
        }
        // The number is turned into text, so 1 + "a" gives "1a". Two numeric operands have already
        // returned, so "1" + 2 is "12" while 1 + 2 stays 3.
        if (a.IsNumeric && b._type == VARTYPE.STRING)
        {
            return Concatenated(NumberText.Of(a._num), b._str);
        }
        if (a._type == VARTYPE.STRING)
        {
            return b._type switch
            {
                VARTYPE.NUMBER or VARTYPE.NONE => Concatenated(a._str, NumberText.Of(b._num)),
                VARTYPE.BOOL => Concatenated(a._str, b._bool ? "true" : "false"),
                VARTYPE.STRING => Concatenated(a._str, b._str),
                _ => NewNullTemp(),
            };
        }
        if (a._type == VARTYPE.TABLE)
        {
            // The match is on NUMBER and not IsNumeric, so a table plus a cleared value gives
            // null. The table must be on the left: a number plus a table falls through to null as
            // well.
            return b._type switch
            {
                VARTYPE.TABLE => MergeTables(a, b),
                VARTYPE.STRING => AppendToMembers(a, b._str),
                VARTYPE.NUMBER => CombineMembers(a, Arithmetic.Add, b._num),
                _ => NewNullTemp(),
            };
        }
        return NewNullTemp();
    }

    public static Variable operator -(Variable a, Variable b)
    {
        if (a is null || b is null)
        {
            return NewNullTemp();
        }
        if (a.IsNumeric && b.IsNumeric)
        {
            return NewTemp(a._num - b._num);
        }
        // Table minus table removes by value, not by key.
        if (a._type == VARTYPE.TABLE && b._type == VARTYPE.TABLE)
        {
            return TableWithout(a, b);
        }
        return TableWithNumber(a, Arithmetic.Subtract, b);
    }

    public static Variable operator *(Variable a, Variable b)
    {
        if (a is null || b is null)
        {
            return NewNullTemp();
        }
        if (a.IsNumeric && b.IsNumeric)
        {
            return NewTemp(a._num * b._num);
        }
        // Only text on the left repeats: "ab" * 2 gives "abab", while 2 * "ab" ends as null.
        if (a._type == VARTYPE.STRING && b.IsNumeric)
        {
            return Repeat(a._str, b._num);
        }
        return TableWithNumber(a, Arithmetic.Multiply, b);
    }

    public static Variable operator /(Variable a, Variable b)
    {
        if (a is null || b is null)
        {
            return NewNullTemp();
        }
        if (a.IsNumeric && b.IsNumeric)
        {
            // Apply is used instead of a bare division because it answers 0 for a zero divisor,
            // where doubles would give infinity or NaN.
            return NewTemp(Apply(Arithmetic.Divide, a._num, b._num));
        }
        return TableWithNumber(a, Arithmetic.Divide, b);
    }

    public static Variable operator %(Variable a, Variable b)
    {
        if (a is null || b is null)
        {
            return NewNullTemp();
        }
        if (a.IsNumeric && b.IsNumeric)
        {
            return NewTemp(Apply(Arithmetic.Remainder, a._num, b._num));
        }
        return TableWithNumber(a, Arithmetic.Remainder, b);
    }

    /// <summary>
    /// Operands that cannot be ordered make all four ordering operators false rather than null, so
    /// a false a &gt; b does not imply a &lt;= b.
    /// </summary>
    public static Variable operator >(Variable a, Variable b) => NewTemp(Holds(Expression.OPERATOR.THAN, a, b));

    public static Variable operator <(Variable a, Variable b) => NewTemp(Holds(Expression.OPERATOR.LESS, a, b));

    public static Variable operator >=(Variable a, Variable b) => NewTemp(Holds(Expression.OPERATOR.THANEQUAL, a, b));

    public static Variable operator <=(Variable a, Variable b) => NewTemp(Holds(Expression.OPERATOR.LESSEQUAL, a, b));

    public static Variable operator &(Variable a, Variable b)
    {
        if (a is null || b is null || !a.IsNumeric || !b.IsNumeric)
        {
            return NewNullTemp();
        }
        // Fractions are cut off and out-of-range numbers clamped before the bits are combined: 6.9
        // & 3 becomes 6 & 3, which is 2.
        return NewTemp(ToInt32(a._num) & ToInt32(b._num));
    }

    public static Variable operator |(Variable a, Variable b)
    {
        if (a is null || b is null || !a.IsNumeric || !b.IsNumeric)
        {
            return NewNullTemp();
        }
        return NewTemp(ToInt32(a._num) | ToInt32(b._num));
    }

    public static bool operator ==(Variable? a, Variable? b) => AreEqual(a, b);

    public static bool operator !=(Variable? a, Variable? b) => !AreEqual(a, b);

    public override bool Equals(object? obj) => AreEqual(this, obj as Variable);

    // The language's equality is neither transitive nor limited to one kind (0 equals a cleared
    // value, a boolean equals any non-number with the same truth slot), so no hash can follow it.
    public override int GetHashCode() => 0;

    private static bool AreEqual(Variable? a, Variable? b)
    {
        // Uses "is null" because == on two Variables is the overload above, which calls back into
        // this method and would recurse without end.
        if (a is null || b is null)
        {
            return a is null && b is null;
        }
        // The left operand's kind picks the rule. Tables take the default arm and equal nothing,
        // so subtracting tables leaves nested tables in place.
        return a._type switch
        {
            VARTYPE.NUMBER or VARTYPE.NONE => b.IsNumeric && a._num == b._num,
            VARTYPE.NULLTYPE => b._type == VARTYPE.NULLTYPE,
            // A boolean never equals a number, so that true == 1 agrees with 1 == true.
            VARTYPE.BOOL => b._type != VARTYPE.NUMBER && a._bool == b._bool,
            VARTYPE.STRING => b.IsStringLike && string.Equals(a._str, b._str, StringComparison.Ordinal),
            VARTYPE.SCRIPTOBJECT => b._type == VARTYPE.SCRIPTOBJECT && a._scriptObject.SameAs(b._scriptObject),
            _ => false,
        };
    }

    /// <summary>
    /// Returns whether the two can be ordered at all; order means something only when the result is
    /// true.
    /// </summary>
    private static bool Compare(Variable a, Variable b, out int order)
    {
        order = 0;
        if (a is null || b is null)
        {
            return false;
        }
        if (a.IsNumeric && b.IsNumeric)
        {
            order = a._num.CompareTo(b._num);
            // CompareTo places NaN below other numbers and equal to itself, which would make some
            // orderings true. Refusing NaN here keeps them all false.
            return !double.IsNaN(a._num) && !double.IsNaN(b._num);
        }
        if (a._type == VARTYPE.STRING && b.IsStringLike)
        {
            order = CompareText(a._str, b._str);
            return true;
        }
        return false;
    }

    /// <summary>The ordering of texts shared by the comparison operators and sorting.</summary>
    internal static int CompareText(string a, string b) => string.Compare(a, b, CultureInfo.InvariantCulture, CompareOptions.None);

    private static Variable NewNullTemp() => NewTemp();

    private static double Apply(Arithmetic op, double a, double b) => op switch
    {
        Arithmetic.Add => a + b,
        Arithmetic.Subtract => a - b,
        Arithmetic.Multiply => a * b,
        Arithmetic.Divide => b == 0 ? 0 : a / b,
        _ => Remainder(a, b),
    };

    /// <summary>
    /// Works on whole numbers, and the result takes the dividend's sign: -7.5 % 3 is -7 % 3, or -1.
    /// A zero divisor gives back the truncated dividend, so 7.9 % 0 is 7.
    /// </summary>
    private static double Remainder(double a, double b)
    {
        var dividend = ToInt32(a);
        var divisor = ToInt32(b);
        // Both special cases avoid exceptions: integer remainder by zero throws, and so does
        // int.MinValue % -1, whose true result is 0.
        return divisor switch
        {
            0 => dividend,
            -1 => 0,
            _ => dividend % divisor,
        };
    }

    /// <summary>
    /// Truncates toward zero and saturates, so -2.7 gives -2 and 3e9 gives 2147483647. Clamping
    /// comes before the cast because casting an out-of-range double has no dependable result; NaN
    /// would pass through the clamp, hence the earlier test.
    /// </summary>
    internal static int ToInt32(double value)
    {
        if (double.IsNaN(value))
        {
            return 0;
        }
        return (int)Math.Clamp(Math.Truncate(value), int.MinValue, int.MaxValue);
    }

    // A text over the length limit is refused (null, and the statement records an error) rather
    // than taking the frame or the process down; what is built counts against the step budget.
    private static Variable Concatenated(string a, string b)
        => BuiltText((long)a.Length + b.Length) ? NewTemp(a + b) : NewNullTemp();

    /// <summary>
    /// Call once per text, before building it, since an accepted length is charged on each call.
    /// The length is a long so that callers' sums and products cannot wrap around and slip under
    /// the limit; a length equal to the limit is accepted.
    /// </summary>
    private static bool BuiltText(long length)
    {
        if (length > SDef.MAXTEXTLENGTH)
        {
            WorkMeter.RefuseText();
            return false;
        }
        WorkMeter.Characters(length);
        return true;
    }

    private static Variable Repeat(string text, double times)
    {
        var count = ToInt32(times);
        // A count below 1 gives empty text, not null, and is not charged; 0.9 truncates to 0 and
        // lands here too.
        if (count <= 0 || text.Length == 0)
        {
            return NewTemp(string.Empty);
        }
        if (!BuiltText((long)text.Length * count))
        {
            return NewNullTemp();
        }
        return NewTemp(new StringBuilder(text.Length * count).Insert(0, text, count).ToString());
    }

    /// <summary>
    /// The right table is copied second, so it wins on shared keys while the left one's order
    /// stands: {x:1, y:2} + {y:3, z:4} gives {x:1, y:3, z:4}.
    /// </summary>
    private static Variable MergeTables(Variable a, Variable b)
    {
        var result = NewTemp();
        result.SetTable();
        a.CopyMembersInto(result);
        b.CopyMembersInto(result);
        return result;
    }

    private void CopyMembersInto(Variable target)
    {
        // The work is charged before the copying starts. CopyTableTo also relies on this method,
        // so a change here affects plain table copies as well as merging.
        WorkMeter.Members(MemberCount);
        for (var i = 0; i < MemberCount; i++)
        {
            target.AddMember(MemberKeyAt(i), MemberAt(i));
        }
    }

    private static Variable AppendToMembers(Variable table, string suffix)
    {
        var result = NewTemp();
        // Made a table up front, so that an empty operand gives an empty table instead of null.
        result.SetTable();
        WorkMeter.Members(table.MemberCount);
        for (var i = 0; i < table.MemberCount; i++)
        {
            var key = table.MemberKeyAt(i);
            var member = table.MemberAt(i);
            // The length limit applies to each member separately: one that would grow too long
            // becomes null and the others are still joined.
            result.AddMember(key, Concatenated(member._str, suffix));
        }
        return result;
    }

    // A table combined with a number combines every member, the way addition does, rather than
    // keeping only the last member's result.
    private static Variable TableWithNumber(Variable a, Arithmetic op, Variable b)
        => a._type == VARTYPE.TABLE && b._type == VARTYPE.NUMBER ? CombineMembers(a, op, b._num) : NewNullTemp();

    /// <summary>
    /// Keeps the keys and applies the operation with the member on the left: {a:10, b:20} / 10
    /// gives {a:1, b:2}, and dividing by 0 makes each member 0.
    /// </summary>
    private static Variable CombineMembers(Variable table, Arithmetic op, double number)
    {
        var result = NewTemp();
        result.SetTable();
        WorkMeter.Members(table.MemberCount);
        for (var i = 0; i < table.MemberCount; i++)
        {
            var key = table.MemberKeyAt(i);
            var member = table.MemberAt(i);
            result.AddMember(key, NewTemp(Apply(op, member._num, number)));
        }
        return result;
    }

    /// <summary>
    /// Survivors keep their own keys, so gaps can remain: members 5, 6, 7 under 0, 1, 2 minus a
    /// table holding 6 leave 5 under 0 and 7 under 2. Each member is checked against b by a linear
    /// scan, so the cost grows with the product of both sizes.
    /// </summary>
    private static Variable TableWithout(Variable a, Variable b)
    {
        var result = NewTemp();
        result.SetTable();
        for (var i = 0; i < a.MemberCount; i++)
        {
            var key = a.MemberKeyAt(i);
            var member = a.MemberAt(i);
            if (!b.HoldsMemberEqualTo(member))
            {
                result.AddMember(key, member);
            }
        }
        return result;
    }

    private bool HoldsMemberEqualTo(Variable value)
    {
        for (var i = 0; i < MemberCount; i++)
        {
            // The value sought goes on the left, so its kind, not the stored member's, selects the
            // equality rule.
            if (AreEqual(value, MemberAt(i)))
            {
                return true;
            }
        }
        return false;
    }
}
