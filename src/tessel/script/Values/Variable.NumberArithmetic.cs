namespace Tessel.Script;

// Arithmetic and ordering on plain values, for callers that need the number or the truth and no value made for it.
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

    /// <summary>Whether the ordering operator holds between the two values, as the operator's value would say.</summary>
    internal static bool Holds(Expression.OPERATOR op, Variable a, Variable b) => op switch
    {
        Expression.OPERATOR.LESS => Compare(a, b, out var order) && order < 0,
        Expression.OPERATOR.THAN => Compare(a, b, out var order) && order > 0,
        Expression.OPERATOR.THANEQUAL => Compare(a, b, out var order) && order >= 0,
        _ => Compare(a, b, out var order) && order <= 0,
    };
}
