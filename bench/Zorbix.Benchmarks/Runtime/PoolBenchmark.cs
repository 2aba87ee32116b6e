using BenchmarkDotNet.Attributes;
using Engine;
using Tessel.HostExt;

namespace Zorbix.Benchmarks.Runtime;

/// <summary>Handing out and giving back pooled copies, with 8 keys of 64 copies each as the game's asset mapper makes them.</summary>
[MemoryDiagnoser]
public class PoolBenchmark
{
    private const int Keys = 8;
    private const int CopiesPerKey = SceneObjectPool.DEFAULT_SCENEOBJECT_COUNT;
    private readonly SceneObject[] handedOut = new SceneObject[CopiesPerKey];

    [GlobalSetup]
    public void Setup()
    {
        _ = new EngineLoop().MakeCurrent();
        new SceneObject("Pool").AddComponent<SceneObjectPool>();
        for (var k = 0; k < Keys; k++)
        {
            var template = new SceneObject("Template" + k);
            template.SetActive(false);
            template.AddComponent<BenchUpdatable>();
            SceneObjectPool.AddSceneObject(KeyOf(k), template, CopiesPerKey);
        }
        HandOutAndGiveBackAll();
    }

    [Benchmark]
    public void NewThenDelete() => SceneObjectPool.Delete(SceneObjectPool.New("Key3"));

    /// <summary>Every copy of a key out, then all back: the later hand-outs scan past the copies already out.</summary>
    [Benchmark(OperationsPerInvoke = CopiesPerKey)]
    public void HandOutAndGiveBackAll()
    {
        for (var i = 0; i < CopiesPerKey; i++)
        {
            handedOut[i] = SceneObjectPool.New("Key5")!;
        }
        for (var i = 0; i < CopiesPerKey; i++)
        {
            SceneObjectPool.Delete(handedOut[i]);
        }
    }

    private static string KeyOf(int k) => "Key" + k;
}
