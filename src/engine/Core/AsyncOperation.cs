namespace Engine;

/// <summary>
/// Work that finishes later (a background scene or bundle load). Completion is always reported on the
/// main thread, so <see cref="Completed"/> handlers may touch the scene.
/// </summary>
public abstract class AsyncOperation : IYieldCondition
{
    private Action<AsyncOperation>? completed;

    public bool IsDone { get; private set; }

    /// <summary>0 to 1; 1 once done.</summary>
    public float Progress { get; protected set; }

    public bool IsWaiting => !IsDone;

    /// <summary>Called once on completion; a handler added after completion is called at once.</summary>
    public event Action<AsyncOperation>? Completed
    {
        add
        {
            if (IsDone)
            {
                value?.Invoke(this);
                return;
            }
            completed += value;
        }
        remove => completed -= value;
    }

    /// <summary>Marks the operation done and notifies; call on the main thread.</summary>
    protected void Complete()
    {
        if (IsDone)
        {
            return;
        }
        Progress = 1f;
        IsDone = true;
        var handlers = completed;
        completed = null;
        handlers?.Invoke(this);
    }
}
