namespace Tessel.Script;

/// <summary>One problem found while loading or running a script, located by its token.</summary>
public struct ScriptErrorInfo
{
    public int code;
    public int line;
    public int pos;
    public string token;
    public int level;

    public ScriptErrorInfo(int code, int line, int pos, string token, int level)
    {
        this.code = code;
        this.line = line;
        this.pos = pos;
        this.token = token;
        this.level = level;
    }

    public override readonly string ToString() => $"error {code} at {line}:{pos} '{token}' (level {level})";
}
