namespace Tessel.Script;

/// <summary>
/// A call of a name with its arguments between parentheses, compiled once: each argument a name,
/// a number literal or one +, - or * between names and number literals, so its value is known
/// without the reader and its end is fixed. Anything else is no plain call site.
/// </summary>
internal sealed class CallSite
{
    internal static readonly CallSite NotPlain = new([], -1);

    internal readonly CompiledExpression[] arguments;
    /// <summary>The position after the closing parenthesis.</summary>
    internal readonly int end;

    private CallSite(CompiledExpression[] arguments, int end)
    {
        this.arguments = arguments;
        this.end = end;
    }

    internal bool IsPlain => end >= 0;

    /// <summary>The call whose name is at <paramref name="at"/>.</summary>
    internal static CallSite Compile(List<SimpleToken> tokens, ExpressionCache expressions, int at)
    {
        var position = at + 2;
        if (position >= tokens.Count || tokens[at + 1].type != SimpleToken.TOKENTYPE.PARENTHESES_OPEN)
        {
            return NotPlain;
        }
        if (tokens[position].type == SimpleToken.TOKENTYPE.PARENTHESES_CLOSE)
        {
            return new CallSite([], position + 1);
        }
        var arguments = new List<CompiledExpression>();
        while (expressions.At(tokens, position) is { } argument && IsPlainArgument(argument) && argument.end < tokens.Count)
        {
            arguments.Add(argument);
            var after = tokens[argument.end].type;
            if (after == SimpleToken.TOKENTYPE.PARENTHESES_CLOSE)
            {
                return new CallSite(arguments.ToArray(), argument.end + 1);
            }
            if (after != SimpleToken.TOKENTYPE.COMMA)
            {
                break;
            }
            position = argument.end + 1;
        }
        return NotPlain;
    }

    private static bool IsPlainArgument(CompiledExpression argument) =>
        argument.ending == CompiledExpression.Ending.Complete
        && (argument.IsLoneName || argument.IsNumberLiteral || argument.IsLeafArithmetic)
        && argument.ReadsOnlyNamesAndNumbers;
}
