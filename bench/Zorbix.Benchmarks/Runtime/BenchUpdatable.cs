using Engine;
using Tessel;

namespace Zorbix.Benchmarks.Runtime;

/// <summary>A component the dispatcher calls in all three steps; each call only counts.</summary>
public sealed class BenchUpdatable : Component, ICustomFixedUpdatable, ICustomUpdatable, ICustomLateUpdatable
{
    public int Calls { get; private set; }

    public void CustomFixedUpdate() => Calls++;

    public void CustomUpdate() => Calls++;

    public void CustomLateUpdate() => Calls++;
}
