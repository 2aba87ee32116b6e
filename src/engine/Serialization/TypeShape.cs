using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine.Serialization;

/// <summary>
/// What the serializer knows about one .NET type: how it is written and, for classes and structs,
/// which fields take part. Built once per type and shared by every thread.
/// </summary>
internal sealed class TypeShape
{
    private const BindingFlags DeclaredInstanceFields =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, TypeShape> Finished = new();
    private static readonly Dictionary<Type, TypeShape> Building = new();
    private static readonly object BuildGate = new();
    private static readonly Assembly EngineAssembly = typeof(TypeShape).Assembly;

    // The runtime's own vector types are plain public-field structs, so they serialize like ours.
    private static readonly Type[] RuntimeDataStructs =
    {
        typeof(Vector2), typeof(Vector3), typeof(Vector4), typeof(Quaternion),
    };

    private readonly bool hasParameterlessConstructor;

    private TypeShape(Type type)
    {
        Type = type;
        Kind = Classify(type);
        NumberKind = type.IsEnum ? Classify(Enum.GetUnderlyingType(type)) : Kind;
        IsEngineObject = Kind == ValueKind.Object && IsEngineObjectType(type);
        HasCallbacks = typeof(ISerializationCallbackReceiver).IsAssignableFrom(type);
        hasParameterlessConstructor = !type.IsValueType
            && type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) != null;
    }

    public Type Type { get; }

    public ValueKind Kind { get; }

    /// <summary>For an enum, the kind of its underlying integer; otherwise <see cref="Kind"/>.</summary>
    public ValueKind NumberKind { get; }

    /// <summary>Scene objects, components and assets: written when they are the root, skipped as fields.</summary>
    public bool IsEngineObject { get; }

    public bool HasCallbacks { get; }

    /// <summary>Element of an array or list.</summary>
    public TypeShape? Element { get; private set; }

    /// <summary>Serialized fields of a class or struct: base-class fields first, then declaration order.</summary>
    public FieldShape[] Fields { get; private set; } = [];

    /// <summary>Whether a field or element of this type is written.</summary>
    public bool IsData => Kind != ValueKind.Unsupported && !IsEngineObject;

    public bool IsValueType => Type.IsValueType;

    public static TypeShape For(Type type)
    {
        if (Finished.TryGetValue(type, out var shape))
        {
            return shape;
        }
        lock (BuildGate)
        {
            try
            {
                shape = Resolve(type);
                foreach (var pair in Building)
                {
                    Finished[pair.Key] = pair.Value;
                }
                return shape;
            }
            finally
            {
                // After a reflection failure no half-built shape may reach the cache.
                Building.Clear();
            }
        }
    }

    /// <summary>A fresh instance: field initialisers run when a parameterless constructor exists.</summary>
    public object CreateInstance() => Type.IsValueType || hasParameterlessConstructor
        ? Activator.CreateInstance(Type, nonPublic: true)!
        : RuntimeHelpers.GetUninitializedObject(Type);

    public Array CreateArray(int length) => Array.CreateInstance(Element!.Type, length);

    public IList CreateList(int capacity) => (IList)Activator.CreateInstance(Type, capacity)!;

    // Called under BuildGate; a type met again while its own fields are being collected is returned
    // unfinished, which is what lets a class hold fields of its own type.
    private static TypeShape Resolve(Type type)
    {
        if (Finished.TryGetValue(type, out var shape) || Building.TryGetValue(type, out shape))
        {
            return shape;
        }
        shape = new TypeShape(type);
        Building[type] = shape;
        shape.ResolveMembers();
        return shape;
    }

    private void ResolveMembers()
    {
        switch (Kind)
        {
            case ValueKind.Array:
                Element = Resolve(Type.GetElementType()!);
                break;
            case ValueKind.List:
                Element = Resolve(Type.GetGenericArguments()[0]);
                break;
            case ValueKind.Object:
                Fields = CollectFields();
                break;
        }
    }

    private FieldShape[] CollectFields()
    {
        var fields = new List<FieldShape>();
        foreach (var level in InheritanceChainFromBase())
        {
            foreach (var info in level.GetFields(DeclaredInstanceFields).OrderBy(f => f.MetadataToken))
            {
                if (!IsSerializedField(info))
                {
                    continue;
                }
                var shape = Resolve(info.FieldType);
                if (!shape.IsData)
                {
                    continue;
                }
                // A derived field hides a base field of the same name; one JSON member per name.
                fields.RemoveAll(f => f.Name == info.Name);
                fields.Add(new FieldShape(info, shape));
            }
        }
        return fields.ToArray();
    }

    private List<Type> InheritanceChainFromBase()
    {
        var chain = new List<Type>();
        for (var level = Type; level != null && level != typeof(object) && level != typeof(ValueType); level = level.BaseType)
        {
            // The engine's own base classes keep engine state, not data.
            if (IsEngineObject && level.Assembly == EngineAssembly)
            {
                continue;
            }
            chain.Add(level);
        }
        chain.Reverse();
        return chain;
    }

    private static bool IsSerializedField(FieldInfo info)
    {
        if (info.IsLiteral || info.IsDefined(typeof(NonSerializedAttribute), inherit: false))
        {
            return false;
        }
        return info.IsPublic || info.IsDefined(typeof(SerializeFieldAttribute), inherit: false);
    }

    private static ValueKind Classify(Type type)
    {
        var scalar = ClassifyScalar(type);
        if (scalar != ValueKind.Unsupported)
        {
            return scalar;
        }
        if (type.IsEnum)
        {
            return ValueKind.Enum;
        }
        if (type.IsArray)
        {
            return type.GetArrayRank() == 1 && IsDataType(type.GetElementType()!) ? ValueKind.Array : ValueKind.Unsupported;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            return IsDataType(type.GetGenericArguments()[0]) ? ValueKind.List : ValueKind.Unsupported;
        }
        return IsPlainObjectType(type) ? ValueKind.Object : ValueKind.Unsupported;
    }

    private static ValueKind ClassifyScalar(Type type) => Type.GetTypeCode(type) switch
    {
        _ when type.IsEnum => ValueKind.Unsupported,
        TypeCode.Boolean => ValueKind.Bool,
        TypeCode.SByte => ValueKind.SByte,
        TypeCode.Byte => ValueKind.Byte,
        TypeCode.Int16 => ValueKind.Int16,
        TypeCode.UInt16 => ValueKind.UInt16,
        TypeCode.Int32 => ValueKind.Int32,
        TypeCode.UInt32 => ValueKind.UInt32,
        TypeCode.Int64 => ValueKind.Int64,
        TypeCode.UInt64 => ValueKind.UInt64,
        TypeCode.Single => ValueKind.Single,
        TypeCode.Double => ValueKind.Double,
        TypeCode.Char => ValueKind.Char,
        TypeCode.String => ValueKind.String,
        _ => ValueKind.Unsupported,
    };

    private static bool IsDataType(Type type) => Classify(type) switch
    {
        ValueKind.Unsupported => false,
        ValueKind.Object => !IsEngineObjectType(type),
        _ => true,
    };

    private static bool IsPlainObjectType(Type type)
    {
        if (type.IsPointer || type.IsByRef || type.IsByRefLike || type.ContainsGenericParameters
            || type.IsInterface || type.IsAbstract || typeof(Delegate).IsAssignableFrom(type)
            || typeof(IDictionary).IsAssignableFrom(type) || IsGenericDictionary(type))
        {
            return false;
        }
        // Runtime types (DateTime, Nullable, HashSet...) keep their state in private fields: writing
        // them would silently give empty objects, so only our own types and plain vectors qualify.
        return !IsRuntimeLibraryType(type) || Array.IndexOf(RuntimeDataStructs, type) >= 0;
    }

    private static bool IsGenericDictionary(Type type)
    {
        foreach (var contract in type.GetInterfaces())
        {
            if (contract.IsGenericType && contract.GetGenericTypeDefinition() == typeof(IDictionary<,>))
            {
                return true;
            }
        }
        return false;
    }

    private static bool IsRuntimeLibraryType(Type type)
    {
        var assembly = type.Assembly;
        if (assembly == typeof(object).Assembly)
        {
            return true;
        }
        var name = assembly.GetName().Name ?? string.Empty;
        return name.StartsWith("System.", StringComparison.Ordinal) || name.StartsWith("Microsoft.", StringComparison.Ordinal);
    }

    private static bool IsEngineObjectType(Type type)
    {
        if (type.IsValueType)
        {
            return false;
        }
        for (var level = type; level != null && level != typeof(object); level = level.BaseType)
        {
            if (level.Assembly == EngineAssembly)
            {
                return true;
            }
        }
        return false;
    }
}
