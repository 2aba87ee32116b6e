namespace Engine.Serialization;

/// <summary>
/// Hooks for objects that keep state the serializer cannot write directly: called on every object
/// of the graph, nested ones included, just before it is written and just after it was read.
/// </summary>
public interface ISerializationCallbackReceiver
{
    void OnBeforeSerialize();

    void OnAfterDeserialize();
}
