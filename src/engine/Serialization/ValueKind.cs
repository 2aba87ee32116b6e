namespace Engine.Serialization;

/// <summary>How a .NET type is written as JSON.</summary>
internal enum ValueKind
{
    Unsupported,
    Bool,
    SByte,
    Byte,
    Int16,
    UInt16,
    Int32,
    UInt32,
    Int64,
    UInt64,
    Single,
    Double,
    Char,
    String,
    Enum,
    Array,
    List,
    Object,
}
