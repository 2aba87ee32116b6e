namespace Tessel.Script;

/// <summary>A function definition's parameter names, and the position just after its ')'.</summary>
internal sealed class ParameterList
{
    public ParameterList(SimpleToken[] names, int end)
    {
        Names = names;
        End = end;
    }

    public SimpleToken[] Names { get; }

    public int End { get; }
}
