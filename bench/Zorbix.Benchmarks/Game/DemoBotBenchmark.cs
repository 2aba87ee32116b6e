using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Inputs;

namespace Zorbix.Benchmarks.Game;

/// <summary>One decision of the demo bot over a busy field of sixteen balls; it runs every frame of a demo, so it should allocate nothing.</summary>
[MemoryDiagnoser]
public class DemoBotBenchmark
{
    private const int Decisions = 1000;

    private BusyField field = null!;
    private DemoBot bot = null!;
    private Transform stage = null!;

    [GlobalSetup]
    public void Setup()
    {
        field = new BusyField();
        field.TopUp();
        bot = new DemoBot(new HeadlessInputBackend());
        stage = GameController.ActorStage!.Transform;
    }

    [Benchmark(OperationsPerInvoke = Decisions)]
    public int Think()
    {
        var steering = 0;
        for (var i = 0; i < Decisions; i++)
        {
            bot.Think(InputController.Character, stage);
            steering += bot.Steering;
        }
        return steering;
    }
}
