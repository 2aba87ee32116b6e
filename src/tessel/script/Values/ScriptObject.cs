namespace Tessel.Script;

/// <summary>A host object carried through scripts, with the type name scripts see.</summary>
public readonly struct ScriptObject
{
    public readonly object? obj;
    public readonly string typeName;

    public ScriptObject(object? obj, string typeName)
    {
        this.obj = obj;
        this.typeName = typeName ?? string.Empty;
    }

    public object? Obj => obj;

    public string TypeName => string.IsNullOrEmpty(typeName) ? obj?.GetType().Name ?? string.Empty : typeName;

    internal bool SameAs(in ScriptObject other) => ReferenceEquals(obj, other.obj) && (typeName ?? string.Empty) == (other.typeName ?? string.Empty);
}
