using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Diagnostics;
using Tessel.HostExt;

namespace Zorbix.Benchmarks.Effects;

/// <summary>
/// 100 lit objects and 20 moving fake lights, every light reaching every object's layer, so each
/// effector sums all twenty lights whenever its update time comes round. One engine frame of
/// 1/60 s; the effectors sum about every other frame.
/// </summary>
[MemoryDiagnoser]
public class FakeLightBenchmark
{
    private const int Effectors = 100;
    private const int Lights = 20;
    private const int LitLayer = 10;
    private const float Frame = 1f / 60f;

    private readonly FakeLight[] lights = new FakeLight[Lights];
    private EngineLoop loop = null!;
    private float angle;

    [GlobalSetup]
    public void Setup()
    {
        loop = new EngineLoop().MakeCurrent();
        Log.SetSinks();
        FakeLightManager.ClearFakeLights();
        new SceneObject("Dispatcher").AddComponent<CustomUpdateManager>();
        for (var i = 0; i < Effectors; i++)
        {
            var obj = new SceneObject("lit" + i) { Layer = LitLayer };
            obj.Transform.Position = new Vector3((i % 10) - 4.5f, (i / 10) - 4.5f, 0f);
            obj.AddComponent<FakeLightEffector>();
        }
        for (var i = 0; i < Lights; i++)
        {
            var obj = new SceneObject("light" + i);
            lights[i] = obj.AddComponent(new FakeLight { color = new Color(1f, 0.6f, 0.3f, 1f), maxDistance = 3f, layerMask = 1 << LitLayer });
        }
        loop.RunFrames(10, Frame);
    }

    [GlobalCleanup]
    public void Cleanup() => FakeLightManager.ClearFakeLights();

    [Benchmark]
    public void FrameWithMovingLights()
    {
        angle += 0.05f;
        for (var i = 0; i < lights.Length; i++)
        {
            var (sin, cos) = MathF.SinCos(angle + i);
            lights[i].Transform.Position = new Vector3(cos * 4f, sin * 4f, 0f);
        }
        loop.Tick(Frame);
    }
}
