using System.Text.Json;

namespace Engine.Serialization;

/// <summary>
/// Turns a JSON value that <see cref="JsonShapeValidator"/> accepted into objects. Nested objects that
/// already exist are filled in place, so members absent from the JSON keep their values at every level.
/// </summary>
internal static class JsonGraphBuilder
{
    public static object? Build(JsonElement element, TypeShape shape)
    {
        switch (shape.Kind)
        {
            case ValueKind.String:
                JsonScalar.TryReadText(element, out var text);
                return text;
            case ValueKind.Array:
                return element.ValueKind == JsonValueKind.Null ? null : BuildArray(element, shape);
            case ValueKind.List:
                return element.ValueKind == JsonValueKind.Null ? null : BuildList(element, shape);
            case ValueKind.Object:
                return element.ValueKind == JsonValueKind.Null ? null : Fill(shape.CreateInstance(), element, shape);
            default:
                JsonScalar.TryRead(element, shape, out var value);
                return value;
        }
    }

    /// <summary>Sets the fields present in <paramref name="element"/>, then runs the after-read hook.</summary>
    public static object Fill(object target, JsonElement element, TypeShape shape)
    {
        foreach (var field in shape.Fields)
        {
            if (element.TryGetProperty(field.Name, out var member))
            {
                field.SetValue(target, BuildInto(field.GetValue(target), member, field.Shape));
            }
        }
        if (shape.HasCallbacks)
        {
            ((ISerializationCallbackReceiver)target).OnAfterDeserialize();
        }
        return target;
    }

    // A struct comes back boxed as a copy; filling the copy and storing it keeps its other members.
    private static object? BuildInto(object? existing, JsonElement element, TypeShape shape) =>
        shape.Kind == ValueKind.Object && existing != null && element.ValueKind == JsonValueKind.Object
            ? Fill(existing, element, shape)
            : Build(element, shape);

    private static Array BuildArray(JsonElement element, TypeShape shape)
    {
        var array = shape.CreateArray(element.GetArrayLength());
        var index = 0;
        foreach (var item in element.EnumerateArray())
        {
            array.SetValue(Build(item, shape.Element!), index++);
        }
        return array;
    }

    private static object BuildList(JsonElement element, TypeShape shape)
    {
        var list = shape.CreateList(element.GetArrayLength());
        foreach (var item in element.EnumerateArray())
        {
            list.Add(Build(item, shape.Element!));
        }
        return list;
    }
}
