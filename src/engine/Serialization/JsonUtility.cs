using System.Reflection;
using System.Text.Json;
using Engine.Diagnostics;

namespace Engine.Serialization;

/// <summary>
/// The engine's JSON serializer. Field based: public instance fields and non-public ones marked
/// <see cref="SerializeFieldAttribute"/> are written under their own names, base-class fields first,
/// then in declaration order; <see cref="NonSerializedAttribute"/> fields and all properties are not.
/// Readers never throw on bad input: they give null or false and write one warning naming the place.
/// </summary>
public static class JsonUtility
{
    /// <summary>Deepest nesting written or read; deeper parts of a graph are written as null.</summary>
    internal const int MaxDepth = 128;

    private static readonly JsonDocumentOptions ReadOptions = new() { MaxDepth = MaxDepth + 1 };

    /// <summary>
    /// The JSON form of <paramref name="obj"/>. Null gives the empty text (there is nothing to write;
    /// reading the empty text back reports it). A cycle is cut with null and reported once.
    /// </summary>
    public static string ToJson(object? obj, bool prettyPrint = false)
    {
        if (obj == null)
        {
            return string.Empty;
        }
        var label = "ToJson of " + TypeNames.Of(obj.GetType());
        if (!TryDescribe(obj.GetType(), label, out var shape))
        {
            return string.Empty;
        }
        if (shape.Kind == ValueKind.Unsupported)
        {
            Log.Warning($"{label}: values of this type cannot be written as JSON.");
            return string.Empty;
        }
        try
        {
            var text = JsonGraphWriter.Write(obj, shape, prettyPrint, out var problem);
            if (problem != null)
            {
                Log.Warning($"{label}: {problem}.");
            }
            return text;
        }
        catch (Exception failure)
        {
            Log.Error($"{label} failed: {Unwrap(failure).Message}");
            return string.Empty;
        }
    }

    /// <summary>A new <typeparamref name="T"/> read from <paramref name="json"/>, or default on bad input.</summary>
    public static T? FromJson<T>(string json) => FromJson(json, typeof(T)) is T value ? value : default;

    /// <summary>A new object of <paramref name="type"/> read from <paramref name="json"/>, or null on bad input.</summary>
    public static object? FromJson(string json, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        var label = "JSON for " + TypeNames.Of(type);
        if (!TryDescribe(type, label, out var shape))
        {
            return null;
        }
        if (!shape.IsData)
        {
            Log.Warning(shape.IsEngineObject
                ? $"{label}: engine objects are not created from JSON; fill an existing one with FromJsonOverwrite."
                : $"{label}: values of this type cannot be read from JSON.");
            return null;
        }
        using var document = Parse(json, label);
        if (document == null || !Fits(document.RootElement, shape, label))
        {
            return null;
        }
        try
        {
            return JsonGraphBuilder.Build(document.RootElement, shape);
        }
        catch (Exception failure)
        {
            ReportBuildFailure(label, failure);
            return null;
        }
    }

    /// <summary>
    /// Fills the fields of <paramref name="target"/> that <paramref name="json"/> names and keeps the
    /// others. On bad input gives false and leaves the target exactly as it was. A struct target must
    /// be passed boxed and read back from the box.
    /// </summary>
    public static bool FromJsonOverwrite(string json, object target)
    {
        if (target is null)
        {
            Log.Warning("JSON overwrite: no target object was given.");
            return false;
        }
        var label = "JSON for " + TypeNames.Of(target.GetType());
        if (!TryDescribe(target.GetType(), label, out var shape))
        {
            return false;
        }
        if (shape.Kind != ValueKind.Object)
        {
            Log.Warning($"{label}: only class and struct objects can be filled from JSON.");
            return false;
        }
        using var document = Parse(json, label);
        if (document == null)
        {
            return false;
        }
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            Log.Warning($"{label} rejected at (root): expected an object, found {JsonScalar.Describe(root)}.");
            return false;
        }
        if (!Fits(root, shape, label))
        {
            return false;
        }
        try
        {
            JsonGraphBuilder.Fill(target, root, shape);
            return true;
        }
        catch (Exception failure)
        {
            ReportBuildFailure(label, failure);
            return false;
        }
    }

    // Reflection over a type whose assembly cannot be fully loaded can fail.
    private static bool TryDescribe(Type type, string label, out TypeShape shape)
    {
        try
        {
            shape = TypeShape.For(type);
            return true;
        }
        catch (Exception failure)
        {
            Log.Error($"{label}: the type could not be inspected: {failure.Message}");
            shape = null!;
            return false;
        }
    }

    private static JsonDocument? Parse(string? json, string label)
    {
        if (string.IsNullOrWhiteSpace(json))
        {
            Log.Warning($"{label} is empty.");
            return null;
        }
        try
        {
            return JsonDocument.Parse(json, ReadOptions);
        }
        catch (JsonException malformed)
        {
            Log.Warning($"{label} is malformed: {malformed.Message}");
            return null;
        }
        catch (ArgumentException notText)
        {
            // The text itself is not valid UTF-16 (a lone surrogate), so it cannot be read as JSON.
            Log.Warning($"{label} is malformed: {notText.Message}");
            return null;
        }
    }

    private static bool Fits(JsonElement root, TypeShape shape, string label)
    {
        string? problem;
        try
        {
            problem = JsonShapeValidator.FindProblem(root, shape);
        }
        catch (InvalidOperationException notText)
        {
            // A member name escaping a lone surrogate ("\ud800") is well-formed JSON but no text.
            Log.Warning($"{label} is malformed: {notText.Message}");
            return false;
        }
        if (problem == null)
        {
            return true;
        }
        Log.Warning($"{label} rejected at {problem}.");
        return false;
    }

    // Only our callers' code can fail here: constructors and after-read hooks.
    private static void ReportBuildFailure(string label, Exception failure) =>
        Log.Error($"{label} could not be applied: {Unwrap(failure).Message}");

    private static Exception Unwrap(Exception failure) =>
        failure is TargetInvocationException { InnerException: { } inner } ? inner : failure;
}
