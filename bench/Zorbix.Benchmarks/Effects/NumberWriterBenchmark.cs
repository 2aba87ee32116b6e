using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Diagnostics;
using Engine.Rendering;
using Tessel.HostExt;

namespace Zorbix.Benchmarks.Effects;

/// <summary>
/// A world-space number writer of eight places whose value changes every frame, its digit sprites held
/// by the scene's asset mapper as in the game, with a listener on the digit notices. One engine frame
/// of 0.02 s.
/// </summary>
[MemoryDiagnoser]
public class NumberWriterBenchmark
{
    private EngineLoop loop = null!;
    private NumberWriter writer = null!;
    private long changedDigits;

    [GlobalSetup]
    public void Setup()
    {
        loop = new EngineLoop().MakeCurrent();
        Log.SetSinks();
        new SceneObject("Dispatcher").AddComponent<CustomUpdateManager>();
        var group = new MappedAssetGroup();
        for (var d = 0; d < 10; d++)
        {
            group.AddAsset("bench_" + d, Sprite.FromTexture(new Texture(40, 64, "bench_" + d)));
        }
        var mapper = new SceneObject("Assets").AddComponent<AssetMapper>();
        mapper.mappedAssetsList.Add(group);
        writer = new SceneObject("Score").AddComponent<NumberWriter>();
        writer.prefix = "bench_";
        writer.Align = NumberWriter.ANCHOR.CENTER;
        writer.OnNumberChanged += (_, digit, _, _) => changedDigits += digit;
        loop.RunFrames(10, 0.02f);
    }

    [Benchmark]
    public void FrameWithANewValue()
    {
        writer.Value = writer.Value < 99_999_000 ? writer.Value + 1_237 : 0;
        loop.Tick(0.02f);
    }
}
