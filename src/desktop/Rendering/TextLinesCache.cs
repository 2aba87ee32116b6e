namespace Zorbix.Desktop.Rendering;

/// <summary>
/// Native copies of the texts being drawn, by content. Steady frames reuse them; when many texts pile
/// up (a counter ticking through values), the ones not used for a while are freed.
/// </summary>
internal sealed class TextLinesCache : IDisposable
{
    private const int SweepAbove = 512;
    private const int KeepFrames = 120;

    private readonly Dictionary<string, TextLines> entries = new(StringComparer.Ordinal);
    private readonly List<string> expired = new();
    private int frame;

    public int Count => entries.Count;

    public TextLines Get(string text)
    {
        if (!entries.TryGetValue(text, out var lines))
        {
            lines = new TextLines(text);
            entries.Add(text, lines);
        }
        lines.LastUsedFrame = frame;
        return lines;
    }

    public void EndFrame()
    {
        frame++;
        if (entries.Count <= SweepAbove)
        {
            return;
        }
        foreach (var (text, lines) in entries)
        {
            if (frame - lines.LastUsedFrame > KeepFrames)
            {
                expired.Add(text);
            }
        }
        foreach (var text in expired)
        {
            entries.Remove(text, out var lines);
            lines!.Dispose();
        }
        expired.Clear();
    }

    public void Dispose()
    {
        foreach (var lines in entries.Values)
        {
            lines.Dispose();
        }
        entries.Clear();
    }
}
