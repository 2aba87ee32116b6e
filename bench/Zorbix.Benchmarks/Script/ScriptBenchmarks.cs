using BenchmarkDotNet.Attributes;
using MoonSharp.Interpreter;
using Tessel.Script;

namespace Zorbix.Benchmarks.Script;

/// <summary>
/// SimpleScript against MoonSharp on the same programs, source text to result. Statements per
/// program (SimpleScript): the sum runs 300,002, fib(20) about 94,000, the table program about 6,000.
/// </summary>
[MemoryDiagnoser]
public class ScriptBenchmarks
{
    private SimpleScript simple = null!;
    private MoonSharp.Interpreter.Script lua = null!;

    [GlobalSetup]
    public void Setup()
    {
        simple = new SimpleScript(false);
        lua = new MoonSharp.Interpreter.Script(CoreModules.Preset_HardSandbox);
        // Warm the pools so the measurement sees the steady state.
        RunSimple(ScriptPrograms.TableSimple, "sum");
        RunSimple(ScriptPrograms.FibSimple, "r");
    }

    private double RunSimple(string code, string result)
    {
        simple.Run(code, null);
        simple.Update(0);
        return simple.GetVariable(result, false)!.Number;
    }

    [Benchmark]
    public double SimpleSum() => RunSimple(ScriptPrograms.SumSimple, "s");

    [Benchmark]
    public double LuaSum() => lua.DoString(ScriptPrograms.SumLua).Number;

    [Benchmark]
    public double SimpleFib() => RunSimple(ScriptPrograms.FibSimple, "r");

    [Benchmark]
    public double LuaFib() => lua.DoString(ScriptPrograms.FibLua).Number;

    [Benchmark]
    public double SimpleTable() => RunSimple(ScriptPrograms.TableSimple, "sum");

    [Benchmark]
    public double LuaTable() => lua.DoString(ScriptPrograms.TableLua).Number;
}
