namespace Tessel.Script;

/// <summary>A registered command: its handler and the most arguments a call reads.</summary>
public struct ModuleFuncInfo
{
    public string funcName;
    public HOSTFUNC func;
    public int parameterCount;

    public ModuleFuncInfo(string funcName, HOSTFUNC func, int parameterCount)
    {
        this.funcName = funcName;
        this.func = func;
        this.parameterCount = parameterCount;
    }
}
