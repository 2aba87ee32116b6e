using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Audio;

namespace Zorbix.Benchmarks.Audio;

/// <summary>
/// One engine frame with looping sounds whose sources are asked every frame whether they still play,
/// as pooled sound objects do. The 0 row is the bare frame.
/// </summary>
[MemoryDiagnoser]
public class SoundPollBenchmark
{
    private const float Frame = 1f / 60f;
    private readonly List<AudioSource> sources = new();
    private EngineLoop loop = null!;

    [Params(0, 200)]
    public int SourceCount { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        loop = new EngineLoop().MakeCurrent();
        var hum = new AudioClip("hum", new float[4410], 44100);
        for (var i = 0; i < SourceCount; i++)
        {
            var source = new SceneObject("sound" + i).AddComponent<AudioSource>();
            source.Clip = hum;
            source.Loop = true;
            source.Play();
            sources.Add(source);
        }
        loop.RunFrames(3, Frame);
    }

    [Benchmark]
    public int AdvanceAndPollOneFrame()
    {
        loop.Tick(Frame);
        var playing = 0;
        for (var i = 0; i < sources.Count; i++)
        {
            if (sources[i].IsPlaying)
            {
                playing++;
            }
        }
        return playing;
    }
}
