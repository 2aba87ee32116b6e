namespace Tessel.Script;

/// <summary>
/// The compiled expressions of the loaded code, by the position where each begins. Compiled on
/// first use; forgotten whenever the code changes (a new script, appended code).
/// </summary>
internal sealed class ExpressionCache
{
    private static readonly CompiledExpression LeftToReader = new([], null, -1);

    private readonly ExpressionCompiler compiler = new();
    private CompiledExpression?[] byPosition = [];

    public void Invalidate() => Array.Clear(byPosition);

    /// <summary>The compiled expression starting at <paramref name="position"/>, or none when the reader must read it.</summary>
    public CompiledExpression? At(List<SimpleToken> tokens, int position)
    {
        if (position >= byPosition.Length)
        {
            if (position >= tokens.Count)
            {
                return null;
            }
            Array.Resize(ref byPosition, Math.Max(tokens.Count, byPosition.Length * 2));
        }
        var compiled = byPosition[position] ??= compiler.Compile(tokens, position) ?? LeftToReader;
        return ReferenceEquals(compiled, LeftToReader) ? null : compiled;
    }
}
