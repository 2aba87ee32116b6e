/*
 * Builds the scene once, runs three frames so that first-frame work stays out of the figures, then
 * measures single ticks of the loop.
 */
using BenchmarkDotNet.Attributes;
using Engine;

namespace Zorbix.Benchmarks.Core;

/// <summary>One frame of 1,000 scene objects of which 200 carry a component with an Update.</summary>
[MemoryDiagnoser]
public class FrameBenchmark
{
    private EngineLoop loop = null!;

    [GlobalSetup]
    public void Setup()
    {
        loop = new EngineLoop().MakeCurrent();
        for (var i = 0; i < 1000; i++)
        {
            var obj = new SceneObject("o" + i);
            obj.AddComponent<Idle>();
            // Picks i = 0, 5, ... 995, which gives the 200 objects whose position changes every
            // frame; the other 800 carry only the empty component.
            if (i % 5 == 0)
            {
                obj.AddComponent<Mover>();
            }
        }
        loop.RunFrames(3, 1f / 60f);
    }

    [Benchmark]
    public void Frame() => loop.Tick(1f / 60f);

    private sealed class Idle : Component
    {
    }

    private sealed class Mover : Component
    {
        protected override void Update() => Transform.LocalPosition += new System.Numerics.Vector3(Time.DeltaTime, 0, 0);
    }
}
