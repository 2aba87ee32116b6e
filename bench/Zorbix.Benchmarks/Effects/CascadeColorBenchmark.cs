using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Diagnostics;
using Engine.Rendering;
using Tessel.HostExt;

namespace Zorbix.Benchmarks.Effects;

/// <summary>
/// 200 colour changers with sprites in a tree (each node has up to four children, four levels deep),
/// the root's colour switching every frame so every changer recomputes and writes its sprite each
/// frame. One engine frame of 0.02 s with one physics step.
/// </summary>
[MemoryDiagnoser]
public class CascadeColorBenchmark
{
    private const int Changers = 200;
    private const int Branching = 4;
    private static readonly Color Dim = new(0.5f, 0.6f, 0.7f, 1f);

    private EngineLoop loop = null!;
    private CascadeColorChanger root = null!;
    private bool dim;

    [GlobalSetup]
    public void Setup()
    {
        loop = new EngineLoop().MakeCurrent();
        Log.SetSinks();
        new SceneObject("Dispatcher").AddComponent<CustomUpdateManager>();
        var sprite = Sprite.FromTexture(new Texture(8, 8, "dot"));
        var nodes = new CascadeColorChanger[Changers];
        for (var i = 0; i < Changers; i++)
        {
            var obj = new SceneObject("c" + i);
            if (i > 0)
            {
                obj.Transform.SetParent(nodes[(i - 1) / Branching].Transform, keepWorld: false);
            }
            obj.Transform.LocalPosition = new Vector3(0.01f * i, 0f, 0f);
            obj.AddComponent<SpriteRenderer>().Sprite = sprite;
            nodes[i] = obj.AddComponent<CascadeColorChanger>();
        }
        root = nodes[0];
        loop.RunFrames(10, 0.02f);
    }

    [Benchmark]
    public void FrameWithTheRootTintChanging()
    {
        dim = !dim;
        root.Color = dim ? Dim : Color.White;
        loop.Tick(0.02f);
    }
}
