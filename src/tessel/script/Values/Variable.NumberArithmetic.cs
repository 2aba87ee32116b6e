namespace Tessel.Script;

// Arithmetic on plain numbers, for callers that need the number and no value made for it.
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
}
