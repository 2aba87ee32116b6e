/*
 * Times EventBus.Post through the static bus, which setup empties before subscribing and cleanup
 * empties afterwards, so handlers from elsewhere do not add to the measured work.
 */
using BenchmarkDotNet.Attributes;
using Tessel;

namespace Zorbix.Benchmarks.Runtime;

/// <summary>One post delivered to 10 subscribed handlers.</summary>
[MemoryDiagnoser]
public class EventBusBenchmark
{
    private readonly BenchArgs args = new();
    private int delivered;

    [GlobalSetup]
    public void Setup()
    {
        EventBus.Clear();
        for (var i = 0; i < 10; i++)
        {
            EventBus.AddHandler<BenchArgs>(OnPosted, this);
        }
        // One post before measuring keeps first-call costs out of the results.
        EventBus.Post(args);
    }

    [GlobalCleanup]
    public void Cleanup() => EventBus.Clear();

    [Benchmark]
    public void PostToTenHandlers() => EventBus.Post(args);

    private void OnPosted(BenchArgs e) => delivered++;

    public sealed class BenchArgs : MessageReceiver.Args;
}
