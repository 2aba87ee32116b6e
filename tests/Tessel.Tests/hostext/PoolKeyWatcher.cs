using Engine;
using Tessel.HostExt;

namespace Tessel.Tests.HostExt;

/// <summary>Notes, when it is destroyed, which of its keys the object pool still holds.</summary>
public sealed class PoolKeyWatcher : Component
{
    public string[] Keys { get; set; } = [];

    public bool[] RegisteredAtDestruction { get; private set; } = [];

    protected override void OnDestroy() => RegisteredAtDestruction = Array.ConvertAll(Keys, SceneObjectPool.IsExistTemplate);
}
