using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Tweening;

namespace Zorbix.Benchmarks.Tweening;

/// <summary>
/// One engine frame with a number of running tweens (moves, scales, fades, float tweens and shakes in
/// equal parts, looping so none finishes). The 0 row is the bare frame to subtract.
/// </summary>
[MemoryDiagnoser]
public class TweenStepBenchmark
{
    private const float Frame = 1f / 60f;
    private EngineLoop loop = null!;
    private float sink;

    [Params(0, 500)]
    public int TweenCount { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        loop = new EngineLoop().MakeCurrent();
        for (var i = 0; i < TweenCount; i++)
        {
            Start(i);
        }
        // Let every tween take its start values so the measured frames are steady-state.
        loop.RunFrames(3, Frame);
    }

    [Benchmark]
    public void AdvanceOneFrame() => loop.Tick(Frame);

    private void Start(int i)
    {
        var transform = new SceneObject("t" + i).Transform;
        var tween = (i % 5) switch
        {
            0 => transform.MoveTo(new Vector3(i, 1f, 0f), 2f),
            1 => transform.ScaleTo(2f, 2f),
            2 => new BenchAlphaTarget().FadeTo(0f, 2f),
            3 => Tweens.To(() => sink, v => sink = v, 1f, 2f),
            _ => transform.ShakePosition(2f, 0.5f),
        };
        tween.SetEase(Ease.InOutQuad).SetLoops(-1);
    }
}
