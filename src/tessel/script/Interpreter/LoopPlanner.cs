/*
 * Checks a counted loop token by token and turns it into a LoopPlan, giving up with null at the
 * first thing that does not fit. Plan reads the header, then the body, adding steps in the order
 * of the tokens. TryValue accepts the expressions, and NameIndex gives each distinct name a slot
 * that the counter, the targets and the operands refer to. The name and step lists are reused
 * between calls, so one planner makes one plan at a time.
 */
namespace Tessel.Script;

/// <summary>Makes the <see cref="LoopPlan"/> of a counted loop, or none when the loop is not plain enough.</summary>
internal sealed class LoopPlanner
{
    private readonly List<SimpleToken> tokens;
    private readonly ExpressionCache expressions;
    private readonly Func<SimpleToken, bool> callsNothing;
    private readonly List<string> names = new();
    private readonly List<LoopPlan.Step> steps = new();

    public LoopPlanner(List<SimpleToken> tokens, ExpressionCache expressions, Func<SimpleToken, bool> callsNothing)
    {
        this.tokens = tokens;
        this.expressions = expressions;
        this.callsNothing = callsNothing;
    }

    /// <summary>The plan of the loop from the <c>for</c> at <paramref name="forAt"/> to the <c>endFor</c> at <paramref name="endAt"/>.</summary>
    public LoopPlan? Plan(int id, int forAt, int endAt)
    {
        // Clearing here does not touch earlier plans, since each took its own arrays through
        // ToArray.
        names.Clear();
        steps.Clear();
        var at = forAt + 1;
        // The header must be name, assign, start, comma, limit, comma, increment; a loop with no
        // increment gets no plan. Each value's end says where the next comma must be.
        if (!IsPlainName(at) || !Is(at + 1, SimpleToken.TOKENTYPE.ASSIGN)
            || !TryValue(at + 2, out var start) || !Is(start.expression.end, SimpleToken.TOKENTYPE.COMMA)
            || !TryValue(start.expression.end + 1, out var limit) || !Is(limit.expression.end, SimpleToken.TOKENTYPE.COMMA)
            || !TryValue(limit.expression.end + 1, out var increment))
        {
            return null;
        }
        // The counter is indexed after the header's values, so its slot need not be 0: with i
        // running from 0 to n by 1, n gets slot 0 and i slot 1.
        var counter = NameIndex(tokens[at]);
        at = increment.expression.end;
        while (at < endAt)
        {
            if (IsPlainName(at) && Is(at + 1, SimpleToken.TOKENTYPE.ASSIGN))
            {
                // The name takes a step of its own before the assignment's.
                steps.Add(new LoopPlan.Step(at, -1, default));
                // A failed TryValue adds no names, so falling through to the general step leaves
                // nothing behind in the list.
                if (TryValue(at + 2, out var value))
                {
                    steps.Add(new LoopPlan.Step(at + 1, NameIndex(tokens[at]), value));
                    at = value.expression.end;
                    continue;
                }
                // With calls, the statement's end is only known once it has run: the line's end is expected.
                var lineEnd = LineEnd(at + 2, endAt);
                if (lineEnd < 0)
                {
                    return null;
                }
                // The target stays -1 because the walk does the storing itself, and the names on
                // this line get no slots from this step.
                steps.Add(new LoopPlan.Step(at + 1, -1, default, general: true, end: lineEnd));
                at = lineEnd;
                continue;
            }
            if (!IsTrivial(tokens[at]))
            {
                return null;
            }
            steps.Add(new LoopPlan.Step(at, -1, default));
            at++;
        }
        // An expression may end beyond endAt, which would carry the steps past the endFor; only a
        // body that stops exactly on it is planned.
        if (at != endAt)
        {
            return null;
        }
        return new LoopPlan
        {
            Id = id,
            ForAt = forAt,
            EndAt = endAt,
            Counter = counter,
            Start = start,
            Limit = limit,
            Increment = increment,
            Steps = steps.ToArray(),
            HasGeneralSteps = steps.Exists(step => step.general),
            Names = names.ToArray(),
        };
    }

    private int LineEnd(int from, int endAt)
    {
        for (var i = from; i < endAt; i++)
        {
            if (tokens[i].type is SimpleToken.TOKENTYPE.ENDLINE or SimpleToken.TOKENTYPE.ENDCMD)
            {
                // Returns the line end itself, not the position after it, so the body loop adds it
                // as a step of its own.
                return i;
            }
            if (tokens[i].type == SimpleToken.TOKENTYPE.RESERVED)
            {
                // A reserved word before the line end means the line is more than an assignment,
                // so its end cannot be predicted.
                return -1;
            }
        }
        return -1;
    }

    private bool Is(int at, SimpleToken.TOKENTYPE type) => at < tokens.Count && tokens[at].type == type;

    /// <summary>
    /// A name followed by an opening bracket is refused, since a slot stands for a whole variable
    /// and not for an element.
    /// </summary>
    private bool IsPlainName(int at)
        => Is(at, SimpleToken.TOKENTYPE.UNKNOWN) && callsNothing(tokens[at]) && !Is(at + 1, SimpleToken.TOKENTYPE.BRACKET_OPEN);

    // Line ends and the like: the walk steps over them one by one.
    private bool IsTrivial(SimpleToken token) => token.type switch
    {
        SimpleToken.TOKENTYPE.RESERVED or SimpleToken.TOKENTYPE.ASSIGN => false,
        SimpleToken.TOKENTYPE.UNKNOWN => callsNothing(token),
        _ => true,
    };

    /// <summary>A call-free expression whose every operator has the operands it needs, so it always gives a value.</summary>
    private bool TryValue(int at, out LoopPlan.Value value)
    {
        value = default;
        // An expression that ends where it starts is refused: it has consumed no token and gives
        // no value.
        if (at >= tokens.Count || expressions.At(tokens, at) is not { ending: CompiledExpression.Ending.Complete, tree: { } tree } compiled
            || !Gives(tree) || compiled.end == at)
        {
            return false;
        }
        // Runs parallel to the operands, with -1 for those that are not names: operands x, 2, y
        // with x and y in slots 0 and 1 give 0, -1, 1.
        var operandNames = new int[compiled.operands.Length];
        for (var i = 0; i < operandNames.Length; i++)
        {
            operandNames[i] = compiled.operands[i].kind == CompiledExpression.OperandKind.Name ? NameIndex(compiled.operands[i].token) : -1;
        }
        value = new LoopPlan.Value(compiled, operandNames);
        return true;
    }

    private static bool Gives(CompiledExpression.Node node)
    {
        if (!node.isOperator)
        {
            return true;
        }
        // SUB and NOT may stand without a left operand, so -a passes, while a product lacking
        // either side fails.
        var needsLeft = node.op is not (Expression.OPERATOR.SUB or Expression.OPERATOR.NOT);
        var needsRight = node.op != Expression.OPERATOR.NONE;
        return (node.left is null ? !needsLeft : Gives(node.left)) && (node.right is null ? !needsRight : Gives(node.right));
    }

    private int NameIndex(SimpleToken token)
    {
        // Matches the token's text exactly, so spellings that differ in case get separate slots.
        // Names are only appended during a plan, which keeps slots already handed out valid.
        var index = names.IndexOf(token._tokenString);
        if (index < 0)
        {
            names.Add(token._tokenString);
            index = names.Count - 1;
        }
        return index;
    }
}
