namespace Engine.Rendering;

/// <summary>
/// The world's commands of one frame, gathered in any order, culled against the view and put into
/// draw order in the frame's list. They are written straight into the list; only a frame that
/// gathered them out of order moves them. Storage grows once and is reused, so a steady frame
/// allocates nothing.
/// </summary>
internal sealed class DrawQueue
{
    private const int InitialCommands = 256;

    private SortEntry[] entries = new SortEntry[InitialCommands];
    // The gathered commands while they are put in order: used only by frames that gathered out of order.
    private DrawCommand[] reordering = new DrawCommand[InitialCommands];
    private DrawList target = null!;
    private int first;
    private int count;
    private bool inOrder;
    private Rect viewRect;

    /// <summary>For measuring text; set for each frame.</summary>
    public IRenderBackend Backend { get; private set; } = null!;

    /// <summary>The drawing loop's sorting layers, read for every command's key; set for each frame.</summary>
    public SortingLayerTable Layers { get; private set; } = null!;

    /// <summary>Starts a frame whose commands go after those already in <paramref name="list"/>.</summary>
    public void Begin(in WorldView view, IRenderBackend backend, SortingLayerTable layers, DrawList list)
    {
        Layers = layers;
        target = list;
        first = list.Count;
        count = 0;
        inOrder = true;
        viewRect = view.PixelRect;
        Backend = backend;
    }

    /// <summary>Queues <paramref name="command"/> unless it lies wholly outside the view; true when it was queued.</summary>
    public bool Add(in DrawCommand command, in SortKey key)
    {
        Next() = command;
        return Commit(in key);
    }

    /// <summary>The slot to build the next command in, in place; <see cref="Commit"/> queues it.</summary>
    public ref DrawCommand Next() => ref target.Next();

    /// <summary>Queues the command built in <see cref="Next"/> unless it lies wholly outside the view; true when it was queued.</summary>
    public bool Commit(in SortKey key)
    {
        if (!target.Next().ViewBounds().Overlaps(viewRect))
        {
            return false;
        }
        if (count == entries.Length)
        {
            Array.Resize(ref entries, count * 2);
        }
        // Gathered in order while every key is above the last; otherwise Finish sorts them.
        inOrder &= count == 0 || entries[count - 1].Key.CompareTo(key) < 0;
        entries[count] = new SortEntry { Key = key, CommandIndex = count };
        count++;
        target.CommitNext();
        return true;
    }

    /// <summary>Puts the frame's commands in the list into sorting-layer, order and creation order.</summary>
    public void Finish()
    {
        if (inOrder)
        {
            return;
        }
        if (reordering.Length < count)
        {
            reordering = new DrawCommand[entries.Length];
        }
        var gathered = target.Slice(first, count);
        gathered.CopyTo(reordering);
        Array.Sort(entries, 0, count);
        for (var i = 0; i < count; i++)
        {
            gathered[i] = reordering[entries[i].CommandIndex];
        }
        // Textures and texts are let go with the frame, not held here until a busier one.
        Array.Clear(reordering, 0, count);
    }
}
