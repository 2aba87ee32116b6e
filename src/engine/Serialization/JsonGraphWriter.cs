/*
 * Turns an object graph into JSON text by walking each value alongside its TypeShape. Write makes
 * one writer per call; WriteValue picks the output form by kind, and WriteList and WriteObject
 * call back into it for elements and fields. The walk shares a path, used to word problems, and a
 * stack of the objects still open, used to find cycles. Nesting that is too deep or circular
 * becomes null and the walk goes on, so the caller gets complete JSON plus the first problem met.
 */
using System.Buffers;
using System.Collections;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Engine.Serialization;

/// <summary>Writes an object graph as JSON, field by field, calling the before-write hooks on the way.</summary>
internal sealed class JsonGraphWriter
{
    private readonly Utf8JsonWriter json;
    /// <summary>
    /// Innermost object last. Holds only the chain from the root down to the current value, not
    /// everything visited.
    /// </summary>
    private readonly List<object> objectsBeingWritten = new();
    private readonly JsonPath path = new();

    private JsonGraphWriter(Utf8JsonWriter json) => this.json = json;

    /// <summary>
    /// The first part of the graph that could not be written faithfully (a cycle, too deep), already
    /// written as null; the caller reports it.
    /// </summary>
    public string? Problem { get; private set; }

    public static string Write(object root, TypeShape shape, bool prettyPrint, out string? problem)
    {
        var buffer = new ArrayBufferWriter<byte>();
        // The writer's limit sits one above the limit HasRoomToNest keeps, so that check writes
        // null before Utf8JsonWriter would throw for depth.
        var options = new JsonWriterOptions
        {
            Indented = prettyPrint,
            MaxDepth = JsonUtility.MaxDepth + 1,
            // Our JSON goes to files and logs, never into a web page: keep non-Latin text readable.
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        };
        using (var json = new Utf8JsonWriter(buffer, options))
        {
            var writer = new JsonGraphWriter(json);
            writer.WriteValue(root, shape);
            json.Flush();
            problem = writer.Problem;
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    private void WriteValue(object? value, TypeShape shape)
    {
        switch (shape.Kind)
        {
            case ValueKind.Bool:
                json.WriteBooleanValue((bool)value!);
                break;
            case ValueKind.Single:
                WriteFloatingPoint((float)value!);
                break;
            case ValueKind.Double:
                WriteFloatingPoint((double)value!);
                break;
            case ValueKind.Char:
                // A char goes out as its UTF-16 code, so 'A' becomes 65 rather than "A".
                json.WriteNumberValue((char)value!);
                break;
            case ValueKind.String:
                WriteText((string?)value);
                break;
            case ValueKind.Array or ValueKind.List:
                WriteList((IList?)value, shape);
                break;
            case ValueKind.Object:
                WriteObject(value, shape);
                break;
            default:
                WriteWhole(value!, shape.NumberKind);
                break;
        }
    }

    private void WriteWhole(object value, ValueKind kind)
    {
        // UInt64 needs its own branch because Convert.ToInt64 throws OverflowException for values
        // above long.MaxValue.
        if (kind == ValueKind.UInt64)
        {
            json.WriteNumberValue(Convert.ToUInt64(value));
            return;
        }
        json.WriteNumberValue(Convert.ToInt64(value));
    }

    private void WriteFloatingPoint(float value)
    {
        // JSON has no number for NaN or the infinities and WriteNumberValue throws on them, so
        // they are written as strings.
        if (float.IsFinite(value))
        {
            json.WriteNumberValue(value);
            return;
        }
        json.WriteStringValue(JsonScalar.NonFiniteText(value));
    }

    private void WriteFloatingPoint(double value)
    {
        if (double.IsFinite(value))
        {
            json.WriteNumberValue(value);
            return;
        }
        json.WriteStringValue(JsonScalar.NonFiniteText(value));
    }

    private void WriteText(string? text)
    {
        if (text == null)
        {
            json.WriteNullValue();
            return;
        }
        json.WriteStringValue(text);
    }

    private void WriteList(IList? list, TypeShape shape)
    {
        // A null list stays null rather than becoming an empty array, and being tested first it
        // records no problem.
        if (list == null || !HasRoomToNest())
        {
            json.WriteNullValue();
            return;
        }
        json.WriteStartArray();
        for (var i = 0; i < list.Count; i++)
        {
            path.PushIndex(i);
            WriteValue(list[i], shape.Element!);
            path.Pop();
        }
        json.WriteEndArray();
    }

    private void WriteObject(object? value, TypeShape shape)
    {
        if (value == null || !HasRoomToNest() || IsBeingWritten(value))
        {
            json.WriteNullValue();
            return;
        }
        // Pushed before the fields are walked so a descendant pointing back here is caught; the
        // matching RemoveAt must stay last.
        objectsBeingWritten.Add(value);
        // The hook runs before any field is read, so values it prepares are the ones written. A
        // nested struct is a boxed copy here: its hook's changes reach the JSON but not the owner.
        if (shape.HasCallbacks)
        {
            ((ISerializationCallbackReceiver)value).OnBeforeSerialize();
        }
        json.WriteStartObject();
        foreach (var field in shape.Fields)
        {
            path.PushMember(field.Name);
            json.WritePropertyName(field.Name);
            WriteValue(field.GetValue(value), field.Shape);
            path.Pop();
        }
        json.WriteEndObject();
        objectsBeingWritten.RemoveAt(objectsBeingWritten.Count - 1);
    }

    private bool HasRoomToNest()
    {
        // CurrentDepth counts the containers already open, so the root is tested at 0 and the last
        // one allowed opens at MaxDepth - 1.
        if (json.CurrentDepth < JsonUtility.MaxDepth)
        {
            return true;
        }
        Note($"{path} is nested deeper than {JsonUtility.MaxDepth} levels; written as null");
        return false;
    }

    // Structs are copies and cannot loop; a class already on the way down would recurse forever.
    private bool IsBeingWritten(object value)
    {
        if (value.GetType().IsValueType)
        {
            return false;
        }
        // Compares references, not Equals, and looks at ancestors only: an object held by two
        // sibling fields is written in full twice.
        foreach (var ancestor in objectsBeingWritten)
        {
            if (ReferenceEquals(ancestor, value))
            {
                Note($"{path} refers back to an object that contains it; written as null");
                return true;
            }
        }
        return false;
    }

    private void Note(string message) => Problem ??= message;
}
