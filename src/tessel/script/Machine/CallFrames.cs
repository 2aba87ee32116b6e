namespace Tessel.Script;

/// <summary>
/// The call frames of a running script, bottom (the main body) first. Frames left are kept for
/// the next call, so calling allocates nothing once a depth has been reached.
/// </summary>
internal sealed class CallFrames
{
    private readonly List<CallStackInfo> frames = new();
    private readonly Stack<CallStackInfo> free = new();

    public int Count => frames.Count;

    public CallStackInfo this[int index] => frames[index];

    public IReadOnlyList<CallStackInfo> Items => frames;

    /// <summary>The top frame; none before the first push.</summary>
    public CallStackInfo? Current { get; private set; }

    /// <summary>The frame whose variables a name refers to: the top one, looking through command frames to the bottom one; none before the first push.</summary>
    public CallStackInfo? Scope
    {
        get
        {
            if (Current is { } top && (!top.isCommandFrame || frames.Count == 1))
            {
                return top;
            }
            for (var i = frames.Count - 1; i > 0; i--)
            {
                if (!frames[i].isCommandFrame)
                {
                    return frames[i];
                }
            }
            return frames.Count > 0 ? frames[0] : null;
        }
    }

    public CallStackInfo Push(Variable.INDEXPOINTER start, int stackBase)
    {
        // A kept frame was cleared when it was left.
        var frame = free.Count > 0 ? free.Pop() : new CallStackInfo();
        frame.pointer = start;
        frame.waitingUntilPointer.Pointer = -1;
        frame.stackBase = stackBase;
        frames.Add(frame);
        Current = frame;
        return frame;
    }

    public void RecycleTop()
    {
        var frame = frames[^1];
        frames.RemoveAt(frames.Count - 1);
        Current = frames.Count > 0 ? frames[^1] : null;
        frame.Own.ReleaseAll();
        frame.Reset();
        free.Push(frame);
    }
}
