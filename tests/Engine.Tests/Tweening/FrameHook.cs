namespace Engine.Tests.Tweening;

/// <summary>Runs test code at the component steps around the tween step.</summary>
public sealed class FrameHook : Component
{
    public Action? OnUpdate { get; set; }

    public Action? OnLateUpdate { get; set; }

    protected internal override void Update() => OnUpdate?.Invoke();

    protected internal override void LateUpdate() => OnLateUpdate?.Invoke();
}
