namespace Engine;

/// <summary>
/// Wakes and enables components that come into an active hierarchy. Inside a batch they wait; at its
/// end all of them wake in execution order, then all are enabled, so every Awake of a copied tree or
/// built scene runs before any OnEnable.
/// </summary>
internal sealed class ActivationBatch
{
    private readonly Stack<List<Component>> freeLists = new();
    private List<Component> queue = new();
    private int depth;

    public bool IsOpen => depth > 0;

    public void Activate(Component c)
    {
        if (depth > 0)
        {
            queue.Add(c);
            return;
        }
        c.RunAwake();
        c.RunEnable();
    }

    public void Begin() => depth++;

    public void End()
    {
        if (--depth > 0 || queue.Count == 0)
        {
            return;
        }
        // Each flush walks a list of its own: an Awake that instantiates starts and flushes a nested batch.
        var batch = queue;
        queue = freeLists.Count > 0 ? freeLists.Pop() : new List<Component>();
        ExecutionOrderSort.Sort(batch);
        foreach (var c in batch)
        {
            // Deactivated again inside the batch: it wakes when it is next activated.
            if (c.SceneObject.ActiveInHierarchy)
            {
                c.RunAwake();
            }
        }
        foreach (var c in batch)
        {
            c.RunEnable();
        }
        batch.Clear();
        freeLists.Push(batch);
    }
}
