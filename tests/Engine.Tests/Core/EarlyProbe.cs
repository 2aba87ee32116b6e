namespace Engine.Tests.Core;

/// <summary>A probe that runs before the default execution order.</summary>
[ExecutionOrder(-10)]
public sealed class EarlyProbe : LifecycleProbe
{
}
