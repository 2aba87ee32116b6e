using Engine;

namespace Tessel.Tests.HostExt;

/// <summary>Counts its parallel runs, notes where they ran, and sends a piece of work back to the main thread each time.</summary>
public sealed class ParallelProbe : Component, ICustomParallelUpdatable
{
    private int runs;
    private int sentBack;

    public int Runs => Volatile.Read(ref runs);

    /// <summary>How many sent-back pieces of work ran on the main thread.</summary>
    public int SentBackOnMainThread => Volatile.Read(ref sentBack);

    public bool RanOnMainThread { get; private set; }

    public SynchronizationContext? Context { get; private set; }

    public Exception? Failure { get; set; }

    /// <summary>Run on the worker before anything else.</summary>
    public Action? Work { get; set; }

    public void CustomParallelUpdate(SynchronizationContext context)
    {
        if (Failure != null)
        {
            throw Failure;
        }
        Work?.Invoke();
        Context = context;
        var main = (MainThreadContext)context;
        RanOnMainThread |= main.IsMainThread;
        context.Send(_ =>
        {
            if (main.IsMainThread)
            {
                Interlocked.Increment(ref sentBack);
            }
        }, null);
        Interlocked.Increment(ref runs);
    }
}
