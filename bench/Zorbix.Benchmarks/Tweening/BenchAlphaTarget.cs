using Engine.Rendering;

namespace Zorbix.Benchmarks.Tweening;

/// <summary>A bare fade target, so the benchmark measures the tween and not a renderer.</summary>
public sealed class BenchAlphaTarget : IAlphaTarget
{
    public float Alpha { get; set; } = 1f;
}
