namespace Tessel;

/// <summary>
/// Makes a breach of the main-thread rule of a process-wide service loud: a call from the
/// dispatcher's parallel step, or from a second thread while another is inside the service, throws
/// instead of corrupting its lists and silently losing deliveries. Calls nested on one thread are fine.
/// </summary>
internal sealed class MainThreadRule
{
    [ThreadStatic]
    private static bool onParallelWorker;

    private readonly string service;
    private int ownerThread;
    private int depth;

    public MainThreadRule(string service) => this.service = service;

    /// <summary>Set by the parallel step around each worker call.</summary>
    public static bool OnParallelWorker
    {
        get => onParallelWorker;
        set => onParallelWorker = value;
    }

    public void Enter(string operation)
    {
        var me = Environment.CurrentManagedThreadId;
        if (onParallelWorker)
        {
            throw Breach(operation, "from a worker of the parallel step");
        }
        if (Volatile.Read(ref ownerThread) == me)
        {
            depth++;
            return;
        }
        var other = Interlocked.CompareExchange(ref ownerThread, me, 0);
        if (other != 0)
        {
            throw Breach(operation, $"on thread {me} while thread {other} was inside it");
        }
        depth = 1;
    }

    public void Exit()
    {
        if (--depth == 0)
        {
            Volatile.Write(ref ownerThread, 0);
        }
    }

    private InvalidOperationException Breach(string operation, string where) =>
        new($"{service}.{operation} was called {where}: the {service} may only be used from the main thread. " +
            "Send the work to the main thread through its synchronisation context (SynchronizationContext.Post) instead.");
}
