using Engine.Diagnostics;

namespace Zorbix.Desktop.Scripting;

/// <summary>The engine's log lines on one writer, so a script's own output keeps standard output to itself.</summary>
internal sealed class WriterLogSink : ILogSink
{
    private readonly TextWriter writer;

    public WriterLogSink(TextWriter writer) => this.writer = writer;

    public void Write(LogLevel level, string message) => writer.WriteLine(level switch
    {
        LogLevel.Info => message,
        LogLevel.Warning => "warning: " + message,
        _ => "error: " + message,
    });
}
