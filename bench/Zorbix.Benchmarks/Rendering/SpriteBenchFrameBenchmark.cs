using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Diagnostics;
using Engine.Rendering;
using Zorbix.Desktop.Scenes;

namespace Zorbix.Benchmarks.Rendering;

/// <summary>
/// One frame of the program's drawing benchmark scene without a window: every ball's update and the
/// world's draw list, handed to a backend that only reads it. What the window adds is Raylib's own work.
/// In the window the rasteriser runs between two frames and leaves the core's caches cold, so the
/// frame is measured after the caches were overwritten too, against overwriting them alone.
/// </summary>
[MemoryDiagnoser]
public class SpriteBenchFrameBenchmark
{
    // Larger than a core's second-level cache, as the rasteriser's tiles and the vertex batch are.
    private const int EvictionBytes = 4 << 20;
    private const int CacheLine = 64;

    private readonly byte[] eviction = new byte[EvictionBytes];
    private EngineLoop loop = null!;
    private ReadingBackend backend = null!;

    [Params(300, 2000)]
    public int Sprites { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        loop = new EngineLoop().MakeCurrent();
        Log.SetSinks();
        backend = new ReadingBackend();
        loop.Services.Set<IRenderBackend>(backend);
        SpriteBenchScene.Build(loop.ActiveScene, Sprites, seed: null);
        loop.RunFrames(3, 1f / 60f);
    }

    [Benchmark]
    public int Frame()
    {
        loop.Tick(1f / 60f);
        return backend.Sprites;
    }

    [Benchmark(Baseline = true)]
    public int EvictCaches()
    {
        var line = eviction.AsSpan();
        for (var i = 0; i < line.Length; i += CacheLine)
        {
            line[i]++;
        }
        return line[0];
    }

    [Benchmark]
    public int FrameAfterEviction() => EvictCaches() + Frame();

    /// <summary>Reads each command as a backend would, so the list is built for real and not optimised away.</summary>
    private sealed class ReadingBackend : IRenderBackend
    {
        public int Sprites { get; private set; }

        public void Present(DrawList frame)
        {
            var sprites = 0;
            foreach (ref readonly var command in frame.AsSpan())
            {
                if (command.Kind == DrawKind.Sprite && command.Texture != null)
                {
                    sprites++;
                }
            }
            Sprites = sprites;
        }

        public Vector2 MeasureText(string text, float fontSize, Font? font = null) => Vector2.Zero;
    }
}
