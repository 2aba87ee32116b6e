using BenchmarkDotNet.Attributes;
using Tessel.Script;

namespace Zorbix.Benchmarks.Script;

/// <summary>One update of a running script that adds a thousand numbers per frame; must allocate nothing.</summary>
[MemoryDiagnoser]
public class ScriptSteadyStateBenchmark
{
    private SimpleScript script = null!;

    [GlobalSetup]
    public void Setup()
    {
        script = new SimpleScript(false);
        script.Run(ScriptPrograms.SteadySimple, null);
        for (var i = 0; i < 10; i++)
        {
            script.Update(0.016f);
        }
    }

    [Benchmark]
    public void ThousandAdditionsPerUpdate() => script.Update(0.016f);
}
