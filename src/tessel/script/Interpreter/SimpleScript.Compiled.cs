namespace Tessel.Script;

// Running compiled expressions: operands fetched in reading order, then the tree calculated.
public partial class SimpleScript
{
    private readonly ExpressionCache _expressions = new();
    private Variable[] _operandValues = new Variable[16];

    /// <summary>What reading and calculating the expression gives; <paramref name="read"/> is whether it had any node.</summary>
    private Variable? RunCompiled(CompiledExpression compiled, out bool read)
    {
        var operands = compiled.operands;
        if (_operandValues.Length < operands.Length)
        {
            Array.Resize(ref _operandValues, Math.Max(operands.Length, _operandValues.Length * 2));
        }
        var values = _operandValues;
        for (var i = 0; i < operands.Length; i++)
        {
            values[i] = FetchOperand(operands[i]);
        }
        Pointer = compiled.end;
        read = compiled.root is not null;
        var result = compiled.root is null ? null : CompiledExpression.Calculate(compiled.root, values);
        Array.Clear(values, 0, operands.Length);
        return result;
    }

    private Variable FetchOperand(in CompiledExpression.Operand operand)
    {
        var token = operand.token;
        switch (operand.kind)
        {
            case CompiledExpression.OperandKind.Number:
                return Variable.NewTemp(token.numberValue);
            case CompiledExpression.OperandKind.Text:
                return Variable.NewTemp(token._tokenString);
            case CompiledExpression.OperandKind.Null:
                return Variable.NewTemp();
            case CompiledExpression.OperandKind.Bool:
                return Variable.NewTemp(token.wordTruth);
            default:
                // As the reader: the name has been taken, and a name found nowhere becomes a local.
                Pointer = operand.position + 1;
                return GetVariable(token._tokenString, false) ?? AddLocalVariable(token._tokenString, null) ?? Variable.NewTemp();
        }
    }
}
