using Engine;
using Engine.Diagnostics;

namespace Desktop.Tests.Support;

/// <summary>A fresh current loop whose log goes to memory, for tests of code that only logs.</summary>
public sealed class LogCapture
{
    public LogCapture() => new EngineLoop().MakeCurrent().Services.Log.Set(Sink);

    public MemoryLogSink Sink { get; } = new();
}
