using Engine;
using Tessel.HostExt;

namespace Tessel.Tests.HostExt;

/// <summary>A pooled actor as the game writes them: it joins the physics step when enabled and leaves when disabled.</summary>
public sealed class PooledMover : Component, IPooled, ICustomFixedUpdatable
{
    public List<int> SteppedInFrames { get; private set; } = new();

    public void New()
    {
    }

    public void Delete()
    {
    }

    public void CustomFixedUpdate() => SteppedInFrames.Add(Time.FrameCount);

    protected override void OnEnable() => CustomUpdateManager.AddFixed(this);

    protected override void OnDisable() => CustomUpdateManager.RemoveFixed(this);

    protected override Component CreateCopy()
    {
        var copy = (PooledMover)base.CreateCopy();
        copy.SteppedInFrames = new List<int>();
        return copy;
    }
}
