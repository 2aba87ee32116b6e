using System.Text;
using BenchmarkDotNet.Attributes;
using Tessel;

namespace Zorbix.Benchmarks.Values;

/// <summary>Reading a stored board of many entries: the load must grow linearly with the entry count.</summary>
[MemoryDiagnoser]
public class KVPBoardJsonBenchmark
{
    private string json = "";

    [Params(10_000, 100_000)]
    public int Entries { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var text = new StringBuilder("{\"_long\":[");
        for (var i = 0; i < Entries; i++)
        {
            text.Append(i == 0 ? "" : ",").Append("{\"key\":\"k").Append(i).Append("\",\"value\":").Append(i).Append('}');
        }
        json = text.Append("]}").ToString();
    }

    [Benchmark]
    public KVPBoard? CreateFromJson() => KVPBoard.CreateFromJson(json);
}
