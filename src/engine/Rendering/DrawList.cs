namespace Engine.Rendering;

/// <summary>
/// A frame's draw commands in the order they are to be drawn (world, then canvases, then the
/// immediate-mode pass), plus the colour the view is cleared to. Reused every frame.
/// </summary>
public sealed class DrawList
{
    private DrawCommand[] items = new DrawCommand[256];
    // Slots that may still hold an earlier frame's commands.
    private int filled;
    // End of the slots written this frame, a command built in place and then dropped included.
    private int written;

    public int Count { get; private set; }

    public Color Background { get; set; } = Color.Black;

    /// <summary>How many of the first commands draw the world; the rest are the canvases and the immediate-mode pass.</summary>
    public int WorldCount { get; set; }

    public ref DrawCommand this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count)
            {
                throw new ArgumentOutOfRangeException(nameof(index));
            }
            return ref items[index];
        }
    }

    public ReadOnlySpan<DrawCommand> AsSpan() => items.AsSpan(0, Count);

    /// <summary>Commands <paramref name="start"/> to <paramref name="start"/> + <paramref name="length"/>, to reorder in place.</summary>
    internal Span<DrawCommand> Slice(int start, int length) => items.AsSpan(0, Count).Slice(start, length);

    public void Add(in DrawCommand command)
    {
        Next() = command;
        Count++;
    }

    /// <summary>
    /// The slot after the last command, to build one in place (a copy of a command carrying a texture
    /// is a copy under the garbage collector's write barrier); it joins the list with <see cref="CommitNext"/>.
    /// </summary>
    internal ref DrawCommand Next()
    {
        if (Count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }
        written = Math.Max(written, Count + 1);
        return ref items[Count];
    }

    /// <summary>Adds the command built in the slot <see cref="Next"/> gave.</summary>
    internal void CommitNext() => Count++;

    /// <summary>
    /// Empties the list. The slots the next frame fills again are overwritten, not wiped first; the
    /// ones it leaves unused are wiped at the clear after it, so a dropped texture or text is held
    /// one frame at most.
    /// </summary>
    public void Clear()
    {
        var used = Math.Max(Count, written);
        if (filled > used)
        {
            Array.Clear(items, used, filled - used);
        }
        filled = used;
        written = 0;
        Count = 0;
        WorldCount = 0;
    }

    /// <summary>Makes this list a copy of <paramref name="other"/>, reusing its storage.</summary>
    public void CopyFrom(DrawList other)
    {
        Clear();
        if (items.Length < other.Count)
        {
            items = new DrawCommand[other.items.Length];
            filled = 0;
        }
        Array.Copy(other.items, items, other.Count);
        Count = other.Count;
        WorldCount = other.WorldCount;
        Background = other.Background;
    }
}
