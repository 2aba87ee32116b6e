namespace Tessel.Script;

/// <summary>
/// The compiled expressions of the loaded code, by the position where each begins. Compiled on
/// first use; forgotten whenever the code changes (a new script, appended code).
/// </summary>
internal sealed class ExpressionCache
{
    private CompiledExpression?[] byPosition = [];

    public ExpressionCompiler Compiler { get; } = new();

    public void Invalidate() => Array.Clear(byPosition);

    /// <summary>The compiled expression starting at <paramref name="position"/>; none past the end of the code.</summary>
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
        return byPosition[position] ??= Compiler.Compile(tokens, position);
    }
}
