using BenchmarkDotNet.Attributes;
using Tessel;

namespace Zorbix.Benchmarks.Values;

/// <summary>The framework's number format and placeholder substitution, as scripts use them for messages.</summary>
[MemoryDiagnoser]
public class NumberFormatBenchmark
{
    private readonly string[] parameters = ["42", "red"];

    [Benchmark]
    public string ToStringWithFormat() => TesselUtil.ToString(3.14159, "1.2");

    [Benchmark]
    public string ToStringZeroFilled() => TesselUtil.ToString(1234, "08");

    [Benchmark]
    public string ToStringGeneral() => TesselUtil.ToString(0.1 + 0.2, "");

    [Benchmark]
    public string FormatString() => TesselUtil.FormatString("Score {0:05} of {1}", parameters);
}
