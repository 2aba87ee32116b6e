using Engine.Diagnostics;

namespace Zorbix.Soak;

/// <summary>Counts the errors written to the log (a component that threw is logged, not thrown), keeping the first for the report.</summary>
internal sealed class ErrorCounter : ILogSink
{
    public int Errors { get; private set; }

    public string? First { get; private set; }

    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Error)
        {
            Errors++;
            First ??= message;
        }
    }
}
