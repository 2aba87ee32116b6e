namespace Tessel.Script;

/// <summary>A function definition's parameter names, and the position just after its ')'.</summary>
internal sealed class ParameterList
{
    public ParameterList(string[] names, int end)
    {
        Names = names;
        End = end;
    }

    public string[] Names { get; }

    public int End { get; }
}
