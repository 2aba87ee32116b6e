using BenchmarkDotNet.Attributes;

namespace Zorbix.Benchmarks.Content;

/// <summary>What painting the art and synthesizing the sounds costs at start-up.</summary>
[MemoryDiagnoser]
public class ContentBuildBenchmark
{
    [Benchmark]
    public ArtLibrary PaintArt() => ArtLibrary.Build();

    [Benchmark]
    public SoundLibrary SynthesizeSounds() => SoundLibrary.Build();
}
