namespace Engine.Diagnostics;

/// <summary>One loop's log: plain lines, no format of its own, fanned out to the attached sinks.</summary>
public sealed class EngineLog
{
    private readonly object gate = new();
    private ILogSink[] sinks = { new ConsoleLogSink() };

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        // Sinks may be changed from another thread: walk the array read once.
        var current = sinks;
        foreach (var sink in current)
        {
            sink.Write(level, message);
        }
    }

    public void Add(ILogSink sink)
    {
        lock (gate)
        {
            sinks = [.. sinks, sink];
        }
    }

    public void Remove(ILogSink sink)
    {
        lock (gate)
        {
            sinks = Array.FindAll(sinks, s => !ReferenceEquals(s, sink));
        }
    }

    /// <summary>Replaces every sink, e.g. to silence the console in tests.</summary>
    public void Set(params ILogSink[] newSinks)
    {
        lock (gate)
        {
            sinks = (ILogSink[])newSinks.Clone();
        }
    }
}
