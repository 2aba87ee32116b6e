using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Diagnostics;
using Engine.UI;

namespace Zorbix.Benchmarks.Screens;

/// <summary>
/// The game's screens built as in the game scene, in play: the three counters, the controls and the
/// frame-time overlay. A frame at rest should allocate nothing; a frame in which the score slides
/// makes only the counter's new text.
/// </summary>
[MemoryDiagnoser]
public class ScreensFrameBenchmark
{
    private const float FrameSeconds = 1f / 60f;

    private EngineLoop loop = null!;

    [GlobalSetup]
    public void SetUp()
    {
        Log.SetSinks();
        loop = new EngineLoop().MakeCurrent();
        GameContent.RegisterAll();
        var canvases = new Canvas[4];
        for (var i = 0; i < canvases.Length; i++)
        {
            canvases[i] = new SceneObject("canvas" + i).AddComponent<Canvas>();
            canvases[i].SortingOrder = 10 * (i + 1);
        }
        ScreenBuilder.Build(ArtLibrary.Shared, canvases[0], canvases[1], canvases[2], canvases[3]);
        canvases[2].Enabled = false;
        canvases[3].Enabled = false;
        Scene.Active.FindObjectOfType<FPSViewer>()!.Visible = true;
        GameFrame.Score = 1234;
        loop.RunFrames(120, FrameSeconds);
    }

    [Benchmark]
    public void FrameAtRest() => loop.Tick(FrameSeconds);

    [Benchmark]
    public void FrameWithTheScoreSliding()
    {
        GameFrame.Score = GameFrame.Score < 900000 ? GameFrame.Score + 37 : 0;
        loop.Tick(FrameSeconds);
    }
}
