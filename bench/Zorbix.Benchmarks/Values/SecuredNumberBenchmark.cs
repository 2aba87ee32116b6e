using BenchmarkDotNet.Attributes;
using Tessel;

namespace Zorbix.Benchmarks.Values;

/// <summary>Reads and writes of a protected score, as the game does every frame; must allocate nothing.</summary>
[MemoryDiagnoser]
public class SecuredNumberBenchmark
{
    private SeInt score;
    private SeInt watchedScore;
    private int heard;

    [GlobalSetup]
    public void Setup()
    {
        score = 1000;
        watchedScore = 1000;
        watchedScore.OnChanged = n => heard = n;
    }

    [Benchmark]
    public int Read() => score.Number;

    [Benchmark]
    public int Write()
    {
        score.Number = score.Number + 1;
        return score.Number;
    }

    [Benchmark]
    public int IncrementWithCallback()
    {
        watchedScore++;
        return heard;
    }
}
