namespace Tessel.Script;

// Arithmetic, joining and ordering on plain values, for callers that need the number, the text or the truth and no value made for it.
public partial class Variable
{
    /// <summary>What +, - or * gives two numeric operands, as the operators give it; false for any other operands or operator.</summary>
    internal static bool TryNumberArithmetic(Expression.OPERATOR op, Variable a, Variable b, out double number)
    {
        number = 0;
        if (!a.IsNumeric || !b.IsNumeric)
        {
            return false;
        }
        switch (op)
        {
            case Expression.OPERATOR.ADD:
                number = a._num + b._num;
                return true;
            case Expression.OPERATOR.SUB:
                number = a._num - b._num;
                return true;
            case Expression.OPERATOR.MUL:
                number = a._num * b._num;
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// What + gives two texts, as the operator gives it (its characters counted as work); false for
    /// any other operands or operator, and for a text over the limit, which the operator refuses.
    /// </summary>
    internal static bool TryJoinTexts(Expression.OPERATOR op, Variable a, Variable b, out string text)
    {
        text = string.Empty;
        if (op != Expression.OPERATOR.ADD || a._type != VARTYPE.STRING || b._type != VARTYPE.STRING || !BuiltText((long)a._str.Length + b._str.Length))
        {
            return false;
        }
        text = a._str + b._str;
        return true;
    }

    /// <summary>Whether the ordering operator holds between the two values, as the operator's value would say.</summary>
    internal static bool Holds(Expression.OPERATOR op, Variable a, Variable b) => op switch
    {
        Expression.OPERATOR.LESS => Compare(a, b, out var order) && order < 0,
        Expression.OPERATOR.THAN => Compare(a, b, out var order) && order > 0,
        Expression.OPERATOR.THANEQUAL => Compare(a, b, out var order) && order >= 0,
        _ => Compare(a, b, out var order) && order <= 0,
    };
}
