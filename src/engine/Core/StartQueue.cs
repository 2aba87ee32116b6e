namespace Engine;

/// <summary>Components enabled but not yet started; their Start runs in execution order at the frame's start points.</summary>
internal sealed class StartQueue
{
    private readonly List<Component> pending = new();
    private readonly List<Component> running = new();

    public int Count => pending.Count;

    public void Add(Component c)
    {
        if (c.Started || c.PendingStart)
        {
            return;
        }
        c.PendingStart = true;
        pending.Add(c);
    }

    /// <summary>Starts those still enabled and active; ones added by a Start wait for the next call.</summary>
    public void RunPending()
    {
        if (pending.Count == 0)
        {
            return;
        }
        running.AddRange(pending);
        pending.Clear();
        ExecutionOrderSort.Sort(running);
        foreach (var c in running)
        {
            c.PendingStart = false;
            if (!c.Started && c.IsActiveAndEnabled)
            {
                c.Started = true;
                CallbackGuard.Run(c, "Start", static x => x.Start());
            }
        }
        running.Clear();
    }
}
