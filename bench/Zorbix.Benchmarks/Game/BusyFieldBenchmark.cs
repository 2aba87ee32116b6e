using BenchmarkDotNet.Attributes;

namespace Zorbix.Benchmarks.Game;

/// <summary>Ten thousand frames of a busy field; figures are per frame.</summary>
[MemoryDiagnoser]
public class BusyFieldBenchmark
{
    private const int Frames = 10_000;

    private BusyField field = null!;

    /// <summary>Headless sound keeps a record of every voice it plays; without sound the game's own share shows alone.</summary>
    [Params(true, false)]
    public bool Sound { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        field = new BusyField();
        GameFrame.soundOn = Sound;
    }

    [IterationSetup]
    public void TopUp() => field.TopUp();

    [Benchmark(OperationsPerInvoke = Frames)]
    public void Frame()
    {
        for (var i = 0; i < Frames; i++)
        {
            field.Step();
        }
    }
}
