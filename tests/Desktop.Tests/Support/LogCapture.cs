using Engine.Diagnostics;

namespace Desktop.Tests.Support;

/// <summary>Sends the engine's log to memory for one test, then back to the console.</summary>
public sealed class LogCapture : IDisposable
{
    public LogCapture() => Log.SetSinks(Sink);

    public MemoryLogSink Sink { get; } = new();

    public void Dispose() => Log.SetSinks(new ConsoleLogSink());
}
