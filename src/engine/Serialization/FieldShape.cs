using System.Reflection;

namespace Engine.Serialization;

/// <summary>One serialized field: its JSON member name (the field's own name) and value shape.</summary>
internal sealed class FieldShape
{
    private readonly FieldInfo info;

    public FieldShape(FieldInfo info, TypeShape shape)
    {
        this.info = info;
        Shape = shape;
    }

    public string Name => info.Name;

    public TypeShape Shape { get; }

    public object? GetValue(object owner) => info.GetValue(owner);

    public void SetValue(object owner, object? value) => info.SetValue(owner, value);
}
