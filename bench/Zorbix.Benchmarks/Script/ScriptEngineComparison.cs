using BenchmarkDotNet.Attributes;
using Lua;
using Lua.Runtime;
using Lua.Standard;
using MoonSharp.Interpreter;
using Tessel.Script;

namespace Zorbix.Benchmarks.Script;

/// <summary>
/// SimpleScript, MoonSharp and LuaCSharp on the same five workloads, in one run so the table compares
/// like with like. The Lua programs are compiled in the setup; SimpleScript's run includes reading
/// its few-line program, which is small against the work each program does.
/// </summary>
[MemoryDiagnoser]
public class ScriptEngineComparison
{
    private readonly Memory<LuaValue> luaResult = new LuaValue[1];
    private SimpleScript simple = null!;
    private MoonSharp.Interpreter.Script moon = null!;
    private LuaState lua = null!;
    private DynValue moonSum = null!, moonFib = null!, moonTable = null!, moonConcat = null!, moonHost = null!;
    private LuaClosure luaSum = null!, luaFib = null!, luaTable = null!, luaConcat = null!, luaHost = null!;

    [GlobalSetup]
    public void Setup()
    {
        // The whole program in one update, as the other engines run it.
        simple = new SimpleScript(false) { StepBudget = 0 };
        simple.AddHostFunc("twice", parameters => simple.MakeReturnValue(TwiceOf(parameters)), 1);
        moon = new MoonSharp.Interpreter.Script(CoreModules.Preset_HardSandbox);
        moon.Globals["twice"] = (Func<double, double>)(x => x * 2);
        moonSum = moon.LoadString(ScriptPrograms.SumLua);
        moonFib = moon.LoadString(ScriptPrograms.FibLua);
        moonTable = moon.LoadString(ScriptPrograms.TableLua);
        moonConcat = moon.LoadString(ScriptPrograms.ConcatLua);
        moonHost = moon.LoadString(ScriptPrograms.HostCallsLua);
        lua = LuaState.Create();
        // The same libraries as MoonSharp's hard sandbox offers the programs.
        lua.OpenBasicLibrary();
        lua.OpenTableLibrary();
        lua.OpenStringLibrary();
        lua.OpenMathLibrary();
        lua.Environment["twice"] = new LuaFunction("twice", (context, _) => new ValueTask<int>(context.Return(context.GetArgument<double>(0) * 2)));
        luaSum = lua.Load(ScriptPrograms.SumLua, "sum");
        luaFib = lua.Load(ScriptPrograms.FibLua, "fib");
        luaTable = lua.Load(ScriptPrograms.TableLua, "table");
        luaConcat = lua.Load(ScriptPrograms.ConcatLua, "concat");
        luaHost = lua.Load(ScriptPrograms.HostCallsLua, "host");
        // One round of each first, so the pools are warm and the measurement sees the steady state.
        SimpleSum();
        SimpleFib();
        SimpleTable();
        SimpleConcat();
        SimpleHostCalls();
        Check();
    }

    // The engines must agree, or the table compares different work.
    private void Check()
    {
        var results = new[]
        {
            (SimpleSum(), MoonSum(), LuaCSharpSum()),
            (SimpleFib(), MoonFib(), LuaCSharpFib()),
            (SimpleTable(), MoonTable(), LuaCSharpTable()),
            (SimpleConcat(), MoonConcat(), LuaCSharpConcat()),
            (SimpleHostCalls(), MoonHostCalls(), LuaCSharpHostCalls()),
        };
        foreach (var (s, m, l) in results)
        {
            if (s != m || m != l)
            {
                throw new InvalidOperationException($"engines disagree: {s} {m} {l}");
            }
        }
    }

    private static Variable TwiceOf(List<Variable> parameters)
    {
        var result = SimpleScript.CreateVariable();
        result.Number = parameters.Count > 0 ? parameters[0].Number * 2 : 0;
        return result;
    }

    private Variable RunSimple(string code, string result)
    {
        simple.Run(code, null);
        simple.Update(0);
        return simple.GetVariable(result, false)!;
    }

    private double RunLua(LuaClosure program)
    {
        lua.ExecuteAsync(program, luaResult).AsTask().GetAwaiter().GetResult();
        return luaResult.Span[0].Read<double>();
    }

    [Benchmark]
    public double SimpleSum() => RunSimple(ScriptPrograms.SumSimple, "s").Number;

    [Benchmark]
    public double MoonSum() => moon.Call(moonSum).Number;

    [Benchmark]
    public double LuaCSharpSum() => RunLua(luaSum);

    [Benchmark]
    public double SimpleFib() => RunSimple(ScriptPrograms.FibSimple, "r").Number;

    [Benchmark]
    public double MoonFib() => moon.Call(moonFib).Number;

    [Benchmark]
    public double LuaCSharpFib() => RunLua(luaFib);

    [Benchmark]
    public double SimpleTable() => RunSimple(ScriptPrograms.TableSimple, "sum").Number;

    [Benchmark]
    public double MoonTable() => moon.Call(moonTable).Number;

    [Benchmark]
    public double LuaCSharpTable() => RunLua(luaTable);

    [Benchmark]
    public double SimpleConcat() => RunSimple(ScriptPrograms.ConcatSimple, "s").String.Length;

    [Benchmark]
    public double MoonConcat() => moon.Call(moonConcat).Number;

    [Benchmark]
    public double LuaCSharpConcat() => RunLua(luaConcat);

    [Benchmark]
    public double SimpleHostCalls() => RunSimple(ScriptPrograms.HostCallsSimple, "s").Number;

    [Benchmark]
    public double MoonHostCalls() => moon.Call(moonHost).Number;

    [Benchmark]
    public double LuaCSharpHostCalls() => RunLua(luaHost);
}
