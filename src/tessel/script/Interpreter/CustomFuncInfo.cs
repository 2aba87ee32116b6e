namespace Tessel.Script;

/// <summary>A script function: where its definition starts and ends, and how many parameters it names.</summary>
public class CustomFuncInfo
{
    public string funcName = string.Empty;
    public Variable.INDEXPOINTER pointer = new(0);
    public Variable.INDEXPOINTER endPointer = new(0);
    public int parameterCount;
}
