/*
 * Turns expression tokens into a CompiledExpression by operator precedence: operands go to a
 * postfix list while operators wait on a stack. Compile starts afresh, and CompileAfterCall
 * resumes from the state saved in the stretch before a call; both hand over to Read, which takes
 * token after token until something ends the stretch. The fields serve one read at a time, so
 * Stretch copies them into arrays before they are reused. Operators still waiting go along and are
 * joined when the tree is built.
 */
namespace Tessel.Script;

/// <summary>
/// Reads the tokens of an expression the way the interpreter's reader does (same operator order,
/// same grouping, same end), without running anything. It stops at a call, whose end is known only
/// once it has run, and at what only the reader reads (table literals, members): there the reader
/// goes on from the same state.
/// </summary>
internal sealed class ExpressionCompiler
{
    /// <summary>
    /// Holds the current stretch only, unlike output and operandTotal, which run from the start of
    /// the expression.
    /// </summary>
    private readonly List<CompiledExpression.Operand> operands = new();
    private readonly List<CompiledExpression.PostfixItem> output = new();
    private readonly List<SimpleToken> operators = new();
    /// <summary>
    /// A flag, not a depth: closing a group clears it, and a closing parenthesis met while it is
    /// clear ends the expression, as at the end of a call's arguments.
    /// </summary>
    private bool groupOpen;
    private int operandTotal;

    public CompiledExpression Compile(List<SimpleToken> tokens, int start)
    {
        output.Clear();
        operators.Clear();
        groupOpen = false;
        operandTotal = 0;
        return Read(tokens, start);
    }

    /// <summary>Goes on after the call that ended <paramref name="before"/>, its result being the next operand.</summary>
    public CompiledExpression CompileAfterCall(List<SimpleToken> tokens, CompiledExpression before, int position)
    {
        // Restored from the finished stretch, because these lists may have served other
        // expressions since, such as the call's own arguments.
        output.Clear();
        output.AddRange(before.output);
        // The call's result takes the next number but no entry in operands, since no token
        // supplies it. In a + f(1) * b, a is 0, the result 1 and b 2.
        output.Add(new CompiledExpression.PostfixItem(before.operandTotal, null));
        operators.Clear();
        operators.AddRange(before.operators);
        groupOpen = before.groupOpen;
        operandTotal = before.operandTotal + 1;
        return Read(tokens, position);
    }

    private CompiledExpression Read(List<SimpleToken> tokens, int at)
    {
        operands.Clear();
        while (at < tokens.Count)
        {
            // Checked before each token, so at the limit the reader takes over with this token
            // still unread.
            if (output.Count + operators.Count >= SDef.MAXEXPRESSIONNODES)
            {
                return Stretch(CompiledExpression.Ending.Reader, at);
            }
            var token = tokens[at];
            // BLANK stands for the end of the tokens, so a name in last place reads as a plain
            // name.
            var next = at + 1 < tokens.Count ? tokens[at + 1].type : SimpleToken.TOKENTYPE.BLANK;
            switch (token.type)
            {
                // The order of these cases matters: a word before an opening parenthesis is a call
                // even if it is a literal word, and literal words are taken before the bracket
                // check.
                case SimpleToken.TOKENTYPE.UNKNOWN when next is SimpleToken.TOKENTYPE.PARENTHESES_OPEN:
                    return Stretch(CompiledExpression.Ending.Call, at, token);
                case SimpleToken.TOKENTYPE.UNKNOWN when token.wordLiteral == Variable.VARTYPE.NULLTYPE:
                    AddOperand(CompiledExpression.OperandKind.Null, token, at);
                    break;
                case SimpleToken.TOKENTYPE.UNKNOWN when token.wordLiteral == Variable.VARTYPE.BOOL:
                    AddOperand(CompiledExpression.OperandKind.Bool, token, at);
                    break;
                // Stops at the name, not at the bracket, so the reader gets the member access from
                // its beginning.
                case SimpleToken.TOKENTYPE.UNKNOWN when next is SimpleToken.TOKENTYPE.BRACKET_OPEN:
                case SimpleToken.TOKENTYPE.BRACKET_OPEN:
                    return Stretch(CompiledExpression.Ending.Reader, at);
                case SimpleToken.TOKENTYPE.UNKNOWN:
                    AddOperand(CompiledExpression.OperandKind.Name, token, at);
                    break;
                case SimpleToken.TOKENTYPE.STRINGVALUE:
                    AddOperand(CompiledExpression.OperandKind.Text, token, at);
                    break;
                case SimpleToken.TOKENTYPE.NUMBERVALUE:
                    AddOperand(CompiledExpression.OperandKind.Number, token, at);
                    break;
                case SimpleToken.TOKENTYPE.OPERATOR:
                    PushOperator(token);
                    break;
                case SimpleToken.TOKENTYPE.PARENTHESES_OPEN:
                    operators.Add(token);
                    groupOpen = true;
                    break;
                case SimpleToken.TOKENTYPE.PARENTHESES_CLOSE when !groupOpen:
                    return Stretch(CompiledExpression.Ending.Complete, at);
                case SimpleToken.TOKENTYPE.PARENTHESES_CLOSE:
                    // With no opening parenthesis on the stack, CloseGroup would empty all of it
                    // into the output.
                    if (!operators.Exists(static t => t.type == SimpleToken.TOKENTYPE.PARENTHESES_OPEN))
                    {
                        return Stretch(CompiledExpression.Ending.Reader, at);
                    }
                    CloseGroup();
                    groupOpen = false;
                    break;
                default:
                    // The token that ends the expression stays unread, and the stretch's end
                    // points at it.
                    return Stretch(CompiledExpression.Ending.Complete, at);
            }
            at++;
        }
        return Stretch(CompiledExpression.Ending.Complete, at);
    }

    private CompiledExpression Stretch(CompiledExpression.Ending ending, int at, SimpleToken? call = null)
        => new(operands.ToArray(), ending, at, output.ToArray(), operators.ToArray(), groupOpen, operandTotal) { CallToken = call };

    private void AddOperand(CompiledExpression.OperandKind kind, SimpleToken token, int at)
    {
        output.Add(new CompiledExpression.PostfixItem(operandTotal++, null));
        operands.Add(new CompiledExpression.Operand(kind, token, at));
    }

    private void PushOperator(SimpleToken token)
    {
        // Only operators of strictly higher grade leave first: 2 * 3 + 4 becomes 2 3 * 4 +. Equal
        // grades stay, and the stack is later emptied from the top, so 10 - 3 - 2 groups as 10 -
        // (3 - 2).
        while (operators.Count > 0 && !Expression.CompareOperatorGrade(token.operatorValue, operators[^1].operatorValue))
        {
            output.Add(new CompiledExpression.PostfixItem(-1, Pop()));
        }
        operators.Add(token);
    }

    private void CloseGroup()
    {
        while (operators.Count > 0)
        {
            var top = Pop();
            // The opening parenthesis is dropped, not output: (a + b) * c becomes a b + c *.
            if (top.type == SimpleToken.TOKENTYPE.PARENTHESES_OPEN)
            {
                return;
            }
            output.Add(new CompiledExpression.PostfixItem(-1, top));
        }
    }

    private SimpleToken Pop()
    {
        var top = operators[^1];
        operators.RemoveAt(operators.Count - 1);
        return top;
    }
}
