/*
 * Times MessageManager.SendMessage over its static receiver list; setup clears that list before
 * filling it and cleanup clears it again, so receivers from elsewhere do not join the delivery.
 */
using BenchmarkDotNet.Attributes;
using Tessel;

namespace Zorbix.Benchmarks.Runtime;

/// <summary>One numbered message delivered to 50 registered receivers that all handle its code.</summary>
[MemoryDiagnoser]
public class MessageBenchmark
{
    private const long Code = 999;
    private readonly MessageReceiver.Args args = new();
    private int handled;

    [GlobalSetup]
    public void Setup()
    {
        MessageManager.ClearReceivers();
        for (var i = 0; i < 50; i++)
        {
            var receiver = new MessageReceiver();
            // Each receiver gets its handler before it registers, and all share one method, so a
            // send adds to a single counter.
            receiver.AddFunction(Code, OnMessage);
            receiver.Register();
        }
        MessageManager.SendMessage(Code, args, null);
    }

    [GlobalCleanup]
    public void Cleanup() => MessageManager.ClearReceivers();

    [Benchmark]
    public void SendToFiftyReceivers() => MessageManager.SendMessage(Code, args, this);

    private void OnMessage(MessageReceiver.Args? a, object? sender) => handled++;
}
