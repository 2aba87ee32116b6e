/*
 * Builds and calculates expression trees from reusable nodes. After New, a node becomes a value
 * through SetValue, or an operator through SetOperator and then AddChild for its operands.
 * Calculate works from the leaves up, joining the children's values with Variable's operators or
 * writing into the node's own result. The static methods turn operator text into an OPERATOR and
 * rank operators, and ExpressionCompiler uses that ranking to group what it reads.
 */
namespace Tessel.Script;

/// <summary>A node of an expression tree: an operator with its operands, or a value.</summary>
public sealed class Expression : IPooled
{
    public enum EXPTYPE
    {
        NONE = 0,
        OP = 1,
        VALUE = 2,
    }

    public enum OPERATOR
    {
        NONE = 0,
        PARENTHESES = 1,
        ADD = 2,
        SUB = 3,
        MUL = 4,
        DIV = 5,
        MOD = 6,
        NOT = 7,
        EQUAL = 8,
        NOTEQUAL = 9,
        THAN = 10,
        THANEQUAL = 11,
        LESS = 12,
        LESSEQUAL = 13,
        AND = 14,
        OR = 15,
    }

    // Comparisons and logic write into the node's own result, so they allocate nothing.
    private readonly Variable ret;
    /// <summary>
    /// Shared by both sides when a child is missing or gives no value; it also holds the -1 of a
    /// unary minus.
    /// </summary>
    private readonly Variable temp;
    private Variable? _value;
    private Expression? _leftChild;
    private Expression? _rightChild;
    private OPERATOR _operator;
    private EXPTYPE _type;
    internal bool tracked;
    internal bool recycled;

    public Expression()
    {
        ret = NodeValue();
        temp = NodeValue();
        _type = EXPTYPE.VALUE;
    }

    public EXPTYPE Type => _type;

    /// <summary>
    /// Both values are taken once per node and kept through its reuse. New need not reset ret,
    /// which is written each time before it is returned.
    /// </summary>
    private static Variable NodeValue()
    {
        var v = VariablePool.New();
        v.owner = ValueOwner.Node;
        return v;
    }

    public void New()
    {
        // The spare value stands in for a missing operand; left over from an earlier use it would
        // make the result depend on whatever expression the node served before.
        temp.New();
        _value = null;
        _leftChild = null;
        _rightChild = null;
        _operator = OPERATOR.NONE;
        _type = EXPTYPE.VALUE;
    }

    /// <summary>
    /// Nothing is released here: New clears the references when the node is used again.
    /// </summary>
    public void Delete()
    {
    }

    public bool SetOperator(OPERATOR op)
    {
        if (_type == EXPTYPE.OP)
        {
            return false;
        }
        _operator = op;
        _type = EXPTYPE.OP;
        return true;
    }

    public bool AddChild(Expression child)
    {
        if (_type != EXPTYPE.OP)
        {
            return false;
        }
        // The right side fills first because operands are taken from the end: for the postfix 7 2
        // - the 2 goes right, then the 7 goes left. A lone child is thus a unary operand, and a
        // third is refused.
        if (_rightChild is null)
        {
            _rightChild = child;
            return true;
        }
        if (_leftChild is null)
        {
            _leftChild = child;
            return true;
        }
        return false;
    }

    /// <summary>
    /// Expects a node without an operator: none is reset here, and Calculate goes by the operator,
    /// not by Type.
    /// </summary>
    public void SetValue(Variable v)
    {
        _value = v;
        _type = EXPTYPE.VALUE;
    }

    /// <summary>
    /// Text that is not listed, an opening parenthesis included, gives NONE.
    /// </summary>
    public static OPERATOR ConvertToOperator(string text) => text switch
    {
        "+" => OPERATOR.ADD,
        "-" => OPERATOR.SUB,
        "*" => OPERATOR.MUL,
        "/" => OPERATOR.DIV,
        "%" => OPERATOR.MOD,
        "!" => OPERATOR.NOT,
        "==" => OPERATOR.EQUAL,
        "!=" => OPERATOR.NOTEQUAL,
        ">" => OPERATOR.THAN,
        ">=" => OPERATOR.THANEQUAL,
        "<" => OPERATOR.LESS,
        "<=" => OPERATOR.LESSEQUAL,
        "&&" => OPERATOR.AND,
        "||" => OPERATOR.OR,
        _ => OPERATOR.NONE,
    };

    /// <summary>
    /// A higher grade binds tighter: in 1 + 2 * 3 the 8 of * beats the 7 of +. Comparisons share 5,
    /// and &amp;&amp; and || share 4, so neither of those two outranks the other.
    /// </summary>
    private static int GetOperatorGrade(OPERATOR op) => op switch
    {
        OPERATOR.PARENTHESES => 20,
        OPERATOR.ADD or OPERATOR.SUB => 7,
        OPERATOR.MUL or OPERATOR.DIV or OPERATOR.MOD => 8,
        OPERATOR.NOT => 10,
        OPERATOR.EQUAL or OPERATOR.NOTEQUAL or OPERATOR.THAN or OPERATOR.THANEQUAL or OPERATOR.LESS or OPERATOR.LESSEQUAL => 5,
        OPERATOR.AND or OPERATOR.OR => 4,
        _ => 2,
    };

    public static bool CompareOperatorGrade(OPERATOR a, OPERATOR b) => GetOperatorGrade(a) >= GetOperatorGrade(b);

    private bool IsExistLChild() => _leftChild is not null;

    /// <summary>
    /// Under NONE a right child does not count; such a node gives its left child's value or its
    /// own.
    /// </summary>
    private bool IsExistRChild() => _rightChild is not null && _operator != OPERATOR.NONE;

    private bool IsExistLRChilds() => IsExistLChild() && IsExistRChild();

    /// <summary>Evaluates the subtree; no value when an operator lacks the operands it needs.</summary>
    public Variable? Calculate()
    {
        // Both sides are calculated before the operator is looked at, so && and || do not cut
        // short. The checks below ask whether a child exists, so one that exists but gives no
        // value takes part as temp.
        var left = _leftChild?.Calculate() ?? temp;
        var right = _rightChild?.Calculate() ?? temp;
        return _operator switch
        {
            OPERATOR.NONE => IsExistLChild() ? left : _value,
            OPERATOR.SUB => CalculateSubtraction(left, right),
            OPERATOR.NOT => IsExistRChild() ? Negate(right) : _value,
            OPERATOR.EQUAL => IsExistLRChilds() ? SetResult(left == right) : _value,
            OPERATOR.NOTEQUAL => IsExistLRChilds() ? SetResult(left != right) : _value,
            OPERATOR.AND => IsExistLRChilds() ? SetResult(left.Bool && right.Bool) : _value,
            OPERATOR.OR => IsExistLRChilds() ? SetResult(left.Bool || right.Bool) : _value,
            _ => IsExistLRChilds() ? Binary(left, right) : _value,
        };
    }

    private Variable? CalculateSubtraction(Variable left, Variable right)
    {
        if (IsExistLRChilds())
        {
            return left - right;
        }
        if (!IsExistRChild())
        {
            return _value;
        }
        // Multiplying lets unary minus follow the rules of Variable's own * operator: 5 becomes 5
        // * -1 = -5.
        temp.Number = -1;
        return right * temp;
    }

    /// <summary>
    /// Gets only operators that Calculate does not handle itself. The last arm serves &lt;=, so a
    /// new operator without an arm would compare as &lt;=.
    /// </summary>
    private Variable Binary(Variable left, Variable right) => _operator switch
    {
        OPERATOR.ADD => left + right,
        OPERATOR.MUL => left * right,
        OPERATOR.DIV => left / right,
        OPERATOR.MOD => left % right,
        OPERATOR.THAN => left > right,
        OPERATOR.THANEQUAL => left >= right,
        OPERATOR.LESS => left < right,
        _ => left <= right,
    };

    // Negating a value that is neither a boolean nor a number tests whether it holds anything.
    private Variable Negate(Variable operand) => operand.Type switch
    {
        Variable.VARTYPE.BOOL => SetResult(!operand.Bool),
        Variable.VARTYPE.NUMBER => SetNumberResult(operand.Number == 0 ? 1 : 0),
        _ => SetResult(!operand.HasValue()),
    };

    /// <summary>
    /// Returns the same object each time, so a result lasts only until this node calculates again.
    /// </summary>
    private Variable SetResult(bool value)
    {
        ret.Bool = value;
        return ret;
    }

    /// <summary>
    /// Negating a number gives a number, not a boolean: !0 is 1 and !5 is 0.
    /// </summary>
    private Variable SetNumberResult(double value)
    {
        ret.Number = value;
        return ret;
    }
}
