namespace Engine;

/// <summary>The per-frame steps a component type may override; each has its own ordered call list.</summary>
internal enum LifecycleStep
{
    FixedUpdate,
    Update,
    LateUpdate,
    OnGui,
}
