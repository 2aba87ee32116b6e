using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Diagnostics;
using Engine.Rendering;
using Zorbix.Desktop.Scenes;

namespace Zorbix.Benchmarks.Rendering;

/// <summary>
/// One frame of the program's drawing benchmark scene without a window: every ball's update and the
/// world's draw list, handed to a backend that only reads it. The window adds replaying the list into Raylib.
/// Measured with warm caches: in the window the rasteriser runs between two frames and leaves them
/// cold, which overwriting a few megabytes here does not bring back, so the window's own figures come
/// from the program's paired run beside the bare Raylib reference.
/// </summary>
[MemoryDiagnoser]
public class SpriteBenchFrameBenchmark
{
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
