namespace Tessel.Script;

/// <summary>
/// What was compiled from the loaded code, by the position of the token it starts at. Compiled on
/// first use; forgotten whenever the code changes.
/// </summary>
internal sealed class CompiledByPosition<T> where T : class
{
    private T?[] byPosition = [];

    public void Invalidate() => Array.Clear(byPosition);

    /// <summary>What starts at <paramref name="position"/>, compiled by <paramref name="compile"/> the first time; <paramref name="none"/> past the end of the code.</summary>
    public T At(int position, List<SimpleToken> tokens, Func<int, T> compile, T none)
    {
        if (position >= byPosition.Length)
        {
            if (position >= tokens.Count)
            {
                return none;
            }
            Array.Resize(ref byPosition, Math.Max(tokens.Count, byPosition.Length * 2));
        }
        return byPosition[position] ??= compile(position);
    }
}
