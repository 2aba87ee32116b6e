using Engine.Diagnostics;

namespace Zorbix.Fuzz;

/// <summary>Drops the engine log: hostile input makes warnings by the million, and they are expected.</summary>
internal sealed class SilentLogSink : ILogSink
{
    public void Write(LogLevel level, string message)
    {
    }
}
