/*
 * Builds script values in one expression and turns results back into text, so that tests can state
 * what they expect as a short string.
 */
using Tessel.Script;

namespace Tessel.Tests.Script;

/// <summary>Short constructors for script values in tests.</summary>
internal static class V
{
    public static Variable N(double n) => new() { Number = n };

    public static Variable S(string s) => new() { String = s };

    public static Variable B(bool b) => new() { Bool = b };

    public static Variable Null()
    {
        var v = new Variable();
        v.SetNull();
        return v;
    }

    /// <summary>
    /// Left untouched, the value has no kind yet and prints as "none", which is distinct from null.
    /// </summary>
    public static Variable None() => new();

    public static Variable T(params Variable[] members)
    {
        var t = new Variable();
        // Done before any member is added, so that T() without members is a table too. Members
        // then get the keys 0, 1, 2 in order.
        t.SetTable();
        foreach (var m in members)
        {
            t.AddMember(m);
        }
        return t;
    }

    /// <summary>A value's content as text: tables as [k=v,...] in member order.</summary>
    public static string Show(Variable? v)
    {
        if (v is null)
        {
            return "<none>";
        }
        if (v.Type != Variable.VARTYPE.TABLE)
        {
            // The quotes keep the text "3" apart from the number 3.
            return v.Type == Variable.VARTYPE.STRING ? $"\"{v.String}\"" : v.ToString();
        }
        var parts = new List<string>();
        for (var i = 0; i < v.GetMemberSize(); i++)
        {
            // Only values are shown, without keys, and nested tables recurse: a table of 1 and a
            // table of "a" gives [1,["a"]].
            parts.Add(Show(v.GetMemberFromIndex(i)));
        }
        return "[" + string.Join(",", parts) + "]";
    }
}
