/*
 * Counts calls to its serialization hooks, in fields marked NonSerialized so that the counters
 * stay out of the data.
 */
using Engine.Serialization;

namespace Engine.Tests.Serialization.Fixtures;

public class Item : ISerializationCallbackReceiver
{
    public string name = "";
    public int value;

    [NonSerialized]
    public int beforeCalls;

    [NonSerialized]
    public int afterCalls;

    public void OnBeforeSerialize() => beforeCalls++;

    public void OnAfterDeserialize() => afterCalls++;
}
