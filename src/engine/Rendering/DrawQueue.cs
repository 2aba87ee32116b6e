namespace Engine.Rendering;

/// <summary>
/// The world's commands of one frame, gathered in any order, culled against the view and sorted
/// into the frame's list. Storage grows once and is reused, so a steady frame allocates nothing.
/// </summary>
internal sealed class DrawQueue
{
    private DrawCommand[] commands = new DrawCommand[256];
    private SortEntry[] entries = new SortEntry[256];
    private int count;
    private Rect viewRect;

    public int Count => count;

    /// <summary>For measuring text; set for each frame.</summary>
    public IRenderBackend Backend { get; private set; } = null!;

    public void Begin(in WorldView view, IRenderBackend backend)
    {
        Array.Clear(commands, 0, count);
        count = 0;
        viewRect = view.PixelRect;
        Backend = backend;
    }

    /// <summary>Queues <paramref name="command"/> unless it lies wholly outside the view; true when it was queued.</summary>
    public bool Add(in DrawCommand command, in SortKey key)
    {
        if (!command.ViewBounds().Overlaps(viewRect))
        {
            return false;
        }
        if (count == commands.Length)
        {
            Array.Resize(ref commands, count * 2);
            Array.Resize(ref entries, count * 2);
        }
        commands[count] = command;
        entries[count] = new SortEntry { Key = key, CommandIndex = count };
        count++;
        return true;
    }

    public void SortInto(DrawList target)
    {
        Array.Sort(entries, 0, count);
        for (var i = 0; i < count; i++)
        {
            target.Add(in commands[entries[i].CommandIndex]);
        }
    }
}
