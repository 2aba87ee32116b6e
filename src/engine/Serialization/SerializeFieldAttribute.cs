namespace Engine.Serialization;

/// <summary>Makes a non-public instance field part of the object's JSON form.</summary>
[AttributeUsage(AttributeTargets.Field, Inherited = false)]
public sealed class SerializeFieldAttribute : Attribute
{
}
