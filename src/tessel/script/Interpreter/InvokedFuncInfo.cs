namespace Tessel.Script;

/// <summary>A call scheduled by <c>invoke</c>: what to call, with what, and the time left.</summary>
public class InvokedFuncInfo
{
    public string funcName = string.Empty;
    public float sec;
    private readonly List<Variable> parameters = new();

    public List<Variable> Parameters => parameters;
}
