using BenchmarkDotNet.Attributes;
using Tessel.Script;

namespace Zorbix.Benchmarks.Script;

/// <summary>
/// One update of a running script that does a thousand loop iterations per frame and then waits:
/// the steady state of a game script. Plain statements and command calls must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class ScriptSteadyStateBenchmark
{
    private const string Additions = "s = 0\n@top\nfor i = 1, 1000, 1\n s = s + i\nendFor\nwait\ngoto top";
    private const string CommandCalls = "s = 0\n@top\nfor i = 1, 1000, 1\n s = s + floor(i / 2)\nendFor\nwait\ngoto top";
    private const string FunctionCallsWithVariables =
        "func add(a, b)\n return a + b\nendFunc\ns = 0\n@top\nfor i = 1, 1000, 1\n s = add(s, i)\nendFor\nwait\ngoto top";
    private const string FunctionCallsWithComputedArguments =
        "func add(a, b)\n return a + b\nendFunc\ns = 0\n@top\nfor i = 1, 1000, 1\n s = add(s, i * 2)\nendFor\nwait\ngoto top";

    private SimpleScript script = null!;

    [Params(nameof(Additions), nameof(CommandCalls), nameof(FunctionCallsWithVariables), nameof(FunctionCallsWithComputedArguments))]
    public string Program { get; set; } = nameof(Additions);

    [GlobalSetup]
    public void Setup()
    {
        var code = Program switch
        {
            nameof(CommandCalls) => CommandCalls,
            nameof(FunctionCallsWithVariables) => FunctionCallsWithVariables,
            nameof(FunctionCallsWithComputedArguments) => FunctionCallsWithComputedArguments,
            _ => Additions,
        };
        script = new SimpleScript(false);
        script.Run(code, null);
        for (var i = 0; i < 10; i++)
        {
            script.Update(0.016f);
        }
    }

    [Benchmark]
    public void ThousandIterationsPerUpdate() => script.Update(0.016f);
}
