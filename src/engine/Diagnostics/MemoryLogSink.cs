/*
 * Collects log lines in the order written, under one lock so that threads can write, read and
 * clear at the same time.
 */
namespace Engine.Diagnostics;

/// <summary>Keeps every line in memory; tests attach one to see what was logged.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<(LogLevel Level, string Message)> lines = new();
    private readonly object gate = new();

    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        get
        {
            lock (gate)
            {
                // A copy, so a caller can go through it while new lines arrive; it does not grow
                // afterwards.
                return lines.ToArray();
            }
        }
    }

    public void Write(LogLevel level, string message)
    {
        lock (gate)
        {
            lines.Add((level, message));
        }
    }

    /// <summary>
    /// Needs the exact level and a case-sensitive part of the message within the same line.
    /// </summary>
    public bool Contains(LogLevel level, string fragment)
    {
        lock (gate)
        {
            foreach (var line in lines)
            {
                if (line.Level == level && line.Message.Contains(fragment, StringComparison.Ordinal))
                {
                    return true;
                }
            }
            return false;
        }
    }

    public void Clear()
    {
        lock (gate)
        {
            lines.Clear();
        }
    }
}
