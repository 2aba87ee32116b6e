using Engine.Serialization;

namespace Engine.Tests.Serialization.Fixtures;

/// <summary>Keeps its value in a field the serializer never sees; only the hooks move it in and out.</summary>
public struct SecuredNumber : ISerializationCallbackReceiver
{
    private long origin;

    [SerializeField]
    private long _compare;

    [SerializeField]
    private float threshould;

    public SecuredNumber(long number)
    {
        origin = number;
        _compare = 0;
        threshould = 0.5f;
    }

    public readonly long Number => origin;

    public readonly float Threshold => threshould;

    public void OnBeforeSerialize() => _compare = origin;

    public void OnAfterDeserialize() => origin = _compare;
}
