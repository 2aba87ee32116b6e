using BenchmarkDotNet.Attributes;
using Engine;
using Tessel.HostExt;

namespace Zorbix.Benchmarks.Runtime;

/// <summary>
/// One engine frame of 0.02 s (one physics step, one frame step, one late step) with 1,000 objects
/// registered with the dispatcher for every step, so each step calls 1,000 objects.
/// </summary>
[MemoryDiagnoser]
public class DispatcherBenchmark
{
    private const int Objects = 1000;
    private EngineLoop loop = null!;

    [GlobalSetup]
    public void Setup()
    {
        loop = new EngineLoop().MakeCurrent();
        new SceneObject("Dispatcher").AddComponent<CustomUpdateManager>();
        for (var i = 0; i < Objects; i++)
        {
            var obj = new SceneObject("o" + i).AddComponent<BenchUpdatable>();
            CustomUpdateManager.AddFixed(obj, i % 7);
            CustomUpdateManager.Add(obj, i % 5);
            CustomUpdateManager.AddLate(obj, i % 3);
        }
        loop.RunFrames(3, 0.02f);
    }

    [Benchmark]
    public void FrameWithAllThreeSteps() => loop.Tick(0.02f);
}
