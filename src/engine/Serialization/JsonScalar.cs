/*
 * Converts one JSON value into a boxed .NET value of exactly the type a shape asks for, and words
 * the expected and found halves of a rejection message. TryRead picks a reader by the shape's
 * kind; whole numbers and enums pass through TryReadWhole, which checks the range, and only then
 * through Box, which narrows. Input that does not fit is answered with false, and the class holds
 * no state.
 */
using System.Globalization;
using System.Text.Json;

namespace Engine.Serialization;

/// <summary>Reads and describes the single JSON values: booleans, numbers, characters and enums.</summary>
internal static class JsonScalar
{
    // Non-finite numbers have no JSON form; they travel as these texts.
    public const string NaN = "NaN";
    public const string PositiveInfinity = "Infinity";
    public const string NegativeInfinity = "-Infinity";

    // Whole numbers written with a fraction or exponent ("5.0", "1e3") are accepted while exact.
    private const double LargestExactWhole = 9007199254740992d;

    /// <summary>
    /// Text, arrays and objects must be handled before this call: the default case treats whatever
    /// kind reaches it as a whole number or an enum.
    /// </summary>
    public static bool TryRead(JsonElement element, TypeShape shape, out object? value)
    {
        value = null;
        switch (shape.Kind)
        {
            case ValueKind.Bool:
                if (element.ValueKind is JsonValueKind.True or JsonValueKind.False)
                {
                    value = element.GetBoolean();
                    return true;
                }
                return false;
            case ValueKind.Single:
                return TryReadSingle(element, out value);
            case ValueKind.Double:
                if (TryReadDouble(element, out var number))
                {
                    value = number;
                    return true;
                }
                return false;
            case ValueKind.Char:
                return TryReadChar(element, out value);
            default:
                // The range comes from NumberKind, so an enum stored as a byte refuses 256. Within
                // that range a number need not match a declared enum member.
                if (!TryReadWhole(element, shape.NumberKind, out var whole))
                {
                    return false;
                }
                value = Box(whole, shape);
                return true;
        }
    }

    /// <summary>What a value of this shape must look like, for messages.</summary>
    public static string Expected(TypeShape shape) => shape.Kind switch
    {
        ValueKind.Bool => "true or false",
        ValueKind.Single or ValueKind.Double => "a number",
        ValueKind.Char => "a single character",
        ValueKind.String => "a text or null",
        ValueKind.Array or ValueKind.List => "an array or null",
        ValueKind.Object => shape.IsValueType ? "an object" : "an object or null",
        ValueKind.Enum => $"a whole number ({TypeNames.Of(shape.Type)} value)",
        _ => $"a whole number from {Invariant(MinOf(shape.Kind))} to {Invariant(MaxOf(shape.Kind))}",
    };

    /// <summary>What was found instead, for messages.</summary>
    public static string Describe(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "the text " + Shorten(element.GetRawText()),
        JsonValueKind.Number => "the number " + Shorten(element.GetRawText()),
        JsonValueKind.True => "true",
        JsonValueKind.False => "false",
        _ => "null",
    };

    /// <summary>
    /// Limits quoted input to 40 characters, 37 kept plus three dots. Callers pass raw JSON, so
    /// quotes and escapes count too, and a text with a broken escape can still be shown.
    /// </summary>
    private static string Shorten(string raw) => raw.Length <= 40 ? raw : raw[..37] + "...";

    /// <summary>A JSON text or null; false for anything else and for a text with a broken surrogate escape.</summary>
    public static bool TryReadText(JsonElement element, out string? text)
    {
        text = null;
        if (element.ValueKind == JsonValueKind.Null)
        {
            return true;
        }
        if (element.ValueKind != JsonValueKind.String)
        {
            return false;
        }
        try
        {
            text = element.GetString();
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    private static bool TryReadDouble(JsonElement element, out double value)
    {
        if (element.ValueKind == JsonValueKind.Number)
        {
            // A literal too large for a double, such as 1e999, can come back as infinity; the
            // finite check refuses it, so infinity is accepted only as its text.
            return element.TryGetDouble(out value) && double.IsFinite(value);
        }
        value = 0;
        if (element.ValueKind != JsonValueKind.String)
        {
            return false;
        }
        // The comparison is exact and case-sensitive: "nan" or a quoted number such as "1.5" ends
        // in false.
        if (element.ValueEquals(NaN))
        {
            value = double.NaN;
        }
        else if (element.ValueEquals(PositiveInfinity))
        {
            value = double.PositiveInfinity;
        }
        else if (element.ValueEquals(NegativeInfinity))
        {
            value = double.NegativeInfinity;
        }
        else
        {
            return false;
        }
        return true;
    }

    private static bool TryReadSingle(JsonElement element, out object? value)
    {
        value = null;
        if (!TryReadDouble(element, out var number))
        {
            return false;
        }
        var single = (float)number;
        // Tells overflow from a requested infinity: 1e39 is finite as a double but becomes
        // infinite as a float and is refused, while the text "Infinity" is infinite in both and
        // passes. Lost precision is accepted.
        if (float.IsInfinity(single) && !double.IsInfinity(number))
        {
            return false;
        }
        value = single;
        return true;
    }

    private static bool TryReadChar(JsonElement element, out object? value)
    {
        value = null;
        if (element.ValueKind == JsonValueKind.String)
        {
            // Length counts UTF-16 units, so null, an empty text and an emoji made of a surrogate
            // pair are all refused.
            if (!TryReadText(element, out var text) || text is not { Length: 1 })
            {
                return false;
            }
            value = text[0];
            return true;
        }
        // The numeric form takes codes 0 to 65535, which also covers a lone surrogate that the
        // text form cannot carry.
        if (!TryReadWhole(element, ValueKind.Char, out var code))
        {
            return false;
        }
        value = (char)code;
        return true;
    }

    /// <summary>
    /// Int128 holds the full long and ulong ranges, so one signed comparison serves each kind. The
    /// integer readings come first because they are exact: 18446744073709551615 fails as a long and
    /// succeeds as a ulong, whereas a double would round it. The double reading is left for forms
    /// like 5.0 or 1e3; 5.5 fails the Floor test and 1e16 exceeds the exact limit.
    /// </summary>
    private static bool TryReadWhole(JsonElement element, ValueKind kind, out Int128 value)
    {
        value = 0;
        if (element.ValueKind != JsonValueKind.Number)
        {
            return false;
        }
        if (element.TryGetInt64(out var signed))
        {
            value = signed;
        }
        else if (element.TryGetUInt64(out var unsigned))
        {
            value = unsigned;
        }
        else if (element.TryGetDouble(out var number) && Math.Abs(number) <= LargestExactWhole && Math.Floor(number) == number)
        {
            value = (Int128)number;
        }
        else
        {
            return false;
        }
        // Parsing alone is not enough: 300 reads well as a long but is refused here for a Byte,
        // whose maximum is 255.
        return value >= MinOf(kind) && value <= MaxOf(kind);
    }

    /// <summary>
    /// Needs a value already checked against the same NumberKind, since the casts do not report
    /// overflow themselves.
    /// </summary>
    private static object Box(Int128 whole, TypeShape shape)
    {
        // No arm's type can hold both long and ulong, so each arm is converted to object
        // separately and keeps its own type. Without the ulong arm they would all widen to long,
        // and an Int32 would be boxed as a long.
        object number = shape.NumberKind switch
        {
            ValueKind.SByte => (sbyte)whole,
            ValueKind.Byte => (byte)whole,
            ValueKind.Int16 => (short)whole,
            ValueKind.UInt16 => (ushort)whole,
            ValueKind.Int32 => (int)whole,
            ValueKind.UInt32 => (uint)whole,
            ValueKind.Int64 => (long)whole,
            _ => (ulong)whole,
        };
        return shape.Kind == ValueKind.Enum ? Enum.ToObject(shape.Type, number) : number;
    }

    /// <summary>
    /// Kinds not listed start at 0, which suits the unsigned ones and Char. An enum must be passed
    /// as its NumberKind, or it would get the limits of a ulong.
    /// </summary>
    private static Int128 MinOf(ValueKind kind) => kind switch
    {
        ValueKind.SByte => sbyte.MinValue,
        ValueKind.Int16 => short.MinValue,
        ValueKind.Int32 => int.MinValue,
        ValueKind.Int64 => long.MinValue,
        _ => 0,
    };

    private static Int128 MaxOf(ValueKind kind) => kind switch
    {
        ValueKind.SByte => sbyte.MaxValue,
        ValueKind.Byte => byte.MaxValue,
        ValueKind.Int16 => short.MaxValue,
        ValueKind.UInt16 or ValueKind.Char => ushort.MaxValue,
        ValueKind.Int32 => int.MaxValue,
        ValueKind.UInt32 => uint.MaxValue,
        ValueKind.Int64 => long.MaxValue,
        _ => ulong.MaxValue,
    };

    /// <summary>The round-trippable text of a non-finite number.</summary>
    public static string NonFiniteText(double value) =>
        double.IsNaN(value) ? NaN : value > 0 ? PositiveInfinity : NegativeInfinity;

    private static string Invariant(Int128 value) => value.ToString(CultureInfo.InvariantCulture);
}
