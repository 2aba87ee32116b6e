/*
 * Walks a JSON value and its TypeShape side by side and stops at the first mismatch. Check sends
 * scalars and texts to JsonScalar and recurses through CheckArray and CheckObject, which keep the
 * path in step. Fail records the message, and the false it returns travels up unchanged to
 * FindProblem. Recursion follows only what the JSON contains, so a type that holds itself still
 * ends.
 */
using System.Text.Json;

namespace Engine.Serialization;

/// <summary>
/// Checks a parsed JSON value against the shape it will be read into, without touching any object,
/// so a read either applies completely or not at all.
/// </summary>
internal sealed class JsonShapeValidator
{
    /// <summary>
    /// Steps are popped only on success; after a failure the path stays as it was, so an instance
    /// serves one check.
    /// </summary>
    private readonly JsonPath path = new();
    private string? problem;

    /// <summary>Null when the value fits; otherwise where and what is wrong, e.g. <c>items[2].value: expected ...</c>.</summary>
    public static string? FindProblem(JsonElement element, TypeShape shape)
    {
        var validator = new JsonShapeValidator();
        return validator.Check(element, shape) ? null : validator.problem;
    }

    private bool Check(JsonElement element, TypeShape shape) => shape.Kind switch
    {
        ValueKind.String => JsonScalar.TryReadText(element, out _) || Fail(element, shape),
        ValueKind.Array or ValueKind.List => CheckArray(element, shape),
        ValueKind.Object => CheckObject(element, shape),
        _ => JsonScalar.TryRead(element, shape, out _) || Fail(element, shape),
    };

    private bool CheckArray(JsonElement element, TypeShape shape)
    {
        if (element.ValueKind == JsonValueKind.Null)
        {
            return true;
        }
        if (element.ValueKind != JsonValueKind.Array)
        {
            return Fail(element, shape);
        }
        var index = 0;
        foreach (var item in element.EnumerateArray())
        {
            path.PushIndex(index++);
            if (!Check(item, shape.Element!))
            {
                return false;
            }
            path.Pop();
        }
        return true;
    }

    private bool CheckObject(JsonElement element, TypeShape shape)
    {
        // Null fits a class but not a struct, which falls through to the failure below.
        if (element.ValueKind == JsonValueKind.Null && !shape.IsValueType)
        {
            return true;
        }
        if (element.ValueKind != JsonValueKind.Object)
        {
            return Fail(element, shape);
        }
        foreach (var field in shape.Fields)
        {
            // Fields missing from the JSON are accepted, and members that match no field are never
            // looked at, so neither is a problem.
            if (!element.TryGetProperty(field.Name, out var member))
            {
                continue;
            }
            path.PushMember(field.Name);
            if (!Check(member, field.Shape))
            {
                return false;
            }
            path.Pop();
        }
        return true;
    }

    private bool Fail(JsonElement element, TypeShape shape)
    {
        // The path is rendered here, while it still points at the offending value.
        problem = $"{path}: expected {JsonScalar.Expected(shape)}, found {JsonScalar.Describe(element)}";
        return false;
    }
}
