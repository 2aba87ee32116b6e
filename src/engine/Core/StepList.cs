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
            var next = 0;
            while (!RunFrom(ref next))
            {
            }
        }
        finally
        {
            walking = false;
            Settle();
        }
    }

    /// <summary>
    /// Calls the step of each component from <paramref name="next"/> on; false after one failed, which is
    /// logged to its loop, with <paramref name="next"/> past it so the walk goes on there. The guard
    /// spans the walk rather than each call, so a step is one virtual call.
    /// </summary>
    private bool RunFrom(ref int next)
    {
        Component? current = null;
        try
        {
            for (; next < items.Count; next++)
            {
                current = items[next];
                if (current != null)
                {
                    Invoke(current);
                }
            }
            return true;
        }
        catch (Exception e)
        {
            CallbackGuard.LogFailure(current!, StepName, e);
            next++;
            return false;
        }
    }

    private string StepName => step switch
    {
        LifecycleStep.FixedUpdate => "FixedUpdate",
        LifecycleStep.Update => "Update",
        LifecycleStep.LateUpdate => "LateUpdate",
        _ => "OnGui",
    };

    private void Invoke(Component c)
    {
        switch (step)
        {
            case LifecycleStep.FixedUpdate:
                c.FixedUpdate();
                break;
            case LifecycleStep.Update:
                c.Update();
                break;
            case LifecycleStep.LateUpdate:
                c.LateUpdate();
                break;
            default:
                c.OnGui();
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
