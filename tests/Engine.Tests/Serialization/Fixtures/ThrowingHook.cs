/*
 * Throws from both serialization hooks, each with its own message, so a test can tell which one
 * failed.
 */
using Engine.Serialization;

namespace Engine.Tests.Serialization.Fixtures;

public class ThrowingHook : ISerializationCallbackReceiver
{
    public int value;

    public void OnBeforeSerialize() => throw new InvalidOperationException("before hook broke");

    public void OnAfterDeserialize() => throw new InvalidOperationException("after hook broke");
}
