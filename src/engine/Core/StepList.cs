namespace Engine;

/// <summary>
/// The components that override one lifecycle step, kept sorted by execution order and then by when
/// they joined. Changes made while the list is being walked take effect after the walk.
/// </summary>
internal sealed class StepList
{
    // Room for a busy scene's components from the start, and for a burst of them joining during a
    // walk, so a field filling up later grows nothing.
    private const int InitialItems = 256;
    private const int InitialPending = 128;

    private readonly LifecycleStep step;
    private readonly List<Component?> items = new(InitialItems);
    private readonly List<Component> pendingAdd = new(InitialPending);
    private bool walking;
    private bool hasHoles;

    public StepList(LifecycleStep step) => this.step = step;

    public int Count => items.Count - (hasHoles ? CountHoles() : 0) + pendingAdd.Count;

    public void Add(Component c)
    {
        if (walking)
        {
            pendingAdd.Add(c);
            return;
        }
        Insert(c);
    }

    public void Remove(Component c)
    {
        if (pendingAdd.Remove(c))
        {
            return;
        }
        var index = items.IndexOf(c);
        if (index < 0)
        {
            return;
        }
        if (walking)
        {
            items[index] = null;
            hasHoles = true;
        }
        else
        {
            items.RemoveAt(index);
        }
    }

    public void Run()
    {
        walking = true;
        try
        {
            for (var i = 0; i < items.Count; i++)
            {
                var c = items[i];
                if (c != null)
                {
                    Invoke(c);
                }
            }
        }
        finally
        {
            walking = false;
            Settle();
        }
    }

    private void Invoke(Component c)
    {
        switch (step)
        {
            case LifecycleStep.FixedUpdate:
                CallbackGuard.Run(c, "FixedUpdate", static x => x.FixedUpdate());
                break;
            case LifecycleStep.Update:
                CallbackGuard.Run(c, "Update", static x => x.Update());
                break;
            case LifecycleStep.LateUpdate:
                CallbackGuard.Run(c, "LateUpdate", static x => x.LateUpdate());
                break;
            default:
                CallbackGuard.Run(c, "OnGui", static x => x.OnGui());
                break;
        }
    }

    private void Settle()
    {
        if (hasHoles)
        {
            items.RemoveAll(static c => c == null);
            hasHoles = false;
        }
        for (var i = 0; i < pendingAdd.Count; i++)
        {
            Insert(pendingAdd[i]);
        }
        pendingAdd.Clear();
    }

    /// <summary>After the last entry of the same or a lower order, so equal orders keep their joining order.</summary>
    private void Insert(Component c)
    {
        var order = c.TypeInfo.ExecutionOrder;
        var index = items.Count;
        while (index > 0 && items[index - 1]!.TypeInfo.ExecutionOrder > order)
        {
            index--;
        }
        items.Insert(index, c);
    }

    private int CountHoles()
    {
        var holes = 0;
        foreach (var c in items)
        {
            if (c == null)
            {
                holes++;
            }
        }
        return holes;
    }
}
