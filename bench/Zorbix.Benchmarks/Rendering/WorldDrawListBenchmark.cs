/*
 * Sets up a camera and a fixed set of sprites sharing one texture, then measures only the render
 * system filling a draw list. No ticks run during measurement, so the scene stays as the three
 * warm-up frames left it and each call does the same work.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Diagnostics;
using Engine.Rendering;
using Engine.Rendering.Painting;

namespace Zorbix.Benchmarks.Rendering;

/// <summary>
/// Building one frame's world draw list: 300 sprites over two sorting layers and mixed orders, a
/// sixth of them outside the view, through the main camera of a 1080×1920 view.
/// </summary>
[MemoryDiagnoser]
public class WorldDrawListBenchmark
{
    private const int SpriteCount = 300;

    private readonly DrawList target = new();
    private RenderSystem system = null!;

    [GlobalSetup]
    public void Setup()
    {
        var loop = new EngineLoop().MakeCurrent();
        Log.SetSinks();
        new SceneObject("Camera").AddComponent<Camera>().OrthographicSize = 6.4f;
        var canvas = new PixelCanvas(64, 64);
        canvas.Fill(new CircleShape(canvas.Center, 30f), Color.Red);
        // At 100 pixels per unit the 64-pixel canvas is 0.64 units wide.
        var sprite = Sprite.FromTexture(canvas.ToTexture("disc"), 100f);
        var random = new Random(42);
        for (var i = 0; i < SpriteCount; i++)
        {
            var renderer = new SceneObject("Ball" + i).AddComponent<SpriteRenderer>();
            renderer.Sprite = sprite;
            renderer.SortingLayerName = i % 5 == 0 ? SortingLayers.Ground : SortingLayers.Default;
            // The upper bound is exclusive, so orders run from -5 to 5.
            renderer.SortingOrder = random.Next(-5, 6);
            // True for 50 of the 300. With 6.4 as half the view's height, half its width is 6.4 ×
            // 1080 / 1920 = 3.6, so x from 6 to 7 is well clear of the edge.
            var outside = i % 6 == 0;
            renderer.Transform.Position = new Vector3(
                outside ? 6f + random.NextSingle() : (random.NextSingle() * 7f) - 3.5f,
                (random.NextSingle() * 12f) - 6f,
                0f);
            renderer.Transform.LocalRotation = random.NextSingle() * 360f;
        }
        system = loop.GetSystem<RenderSystem>();
        loop.RunFrames(3, 1f / 60f);
    }

    [Benchmark]
    public int BuildWorldDrawList()
    {
        // The list is reused between calls, so without this it would keep growing and each call
        // would measure a longer one.
        target.Clear();
        system.RenderWorld(target);
        return target.Count;
    }
}
