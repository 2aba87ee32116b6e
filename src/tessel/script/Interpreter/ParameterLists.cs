namespace Tessel.Script;

/// <summary>
/// The parameter lists of the loaded code's function definitions, read once by the position of
/// their '(' and forgotten whenever the code changes. Only a plain list — names between commas —
/// is kept; anything else is read token by token every time, with the errors that brings.
/// </summary>
internal sealed class ParameterLists
{
    private static readonly ParameterList NotPlain = new(Array.Empty<string>(), -1);
    private ParameterList?[] byPosition = [];

    public void Invalidate() => Array.Clear(byPosition);

    /// <summary>The plain list opening at <paramref name="position"/>; none when it is not plain.</summary>
    public ParameterList? At(List<SimpleToken> tokens, int position)
    {
        if (position >= byPosition.Length)
        {
            if (position >= tokens.Count)
            {
                return null;
            }
            Array.Resize(ref byPosition, Math.Max(tokens.Count, byPosition.Length * 2));
        }
        var list = byPosition[position] ??= Read(tokens, position) ?? NotPlain;
        return ReferenceEquals(list, NotPlain) ? null : list;
    }

    private static ParameterList? Read(List<SimpleToken> tokens, int at)
    {
        if (tokens[at].type != SimpleToken.TOKENTYPE.PARENTHESES_OPEN)
        {
            return null;
        }
        var names = new List<string>();
        at++;
        if (at < tokens.Count && tokens[at].type == SimpleToken.TOKENTYPE.PARENTHESES_CLOSE)
        {
            return new ParameterList(names.ToArray(), at + 1);
        }
        while (at + 1 < tokens.Count && tokens[at].type == SimpleToken.TOKENTYPE.UNKNOWN)
        {
            names.Add(tokens[at]._tokenString);
            var after = tokens[at + 1].type;
            if (after == SimpleToken.TOKENTYPE.PARENTHESES_CLOSE)
            {
                return new ParameterList(names.ToArray(), at + 2);
            }
            if (after != SimpleToken.TOKENTYPE.COMMA)
            {
                return null;
            }
            at += 2;
        }
        return null;
    }
}
