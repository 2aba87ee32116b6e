using System.Runtime.ExceptionServices;
using Engine;

namespace Tessel.HostExt;

/// <summary>
/// Runs the dispatcher's chosen parallel objects on the thread pool and waits for all of them. While
/// it waits, the main thread keeps running work posted to its context, so a worker that sends work to
/// the main thread and waits for it cannot hang the frame.
/// </summary>
internal sealed class ParallelStep : IThreadPoolWorkItem
{
    private readonly List<ICustomParallelUpdatable> objects;
    private readonly ManualResetEventSlim done = new();
    private readonly Action<int> callOne;
    private SynchronizationContext? context;
    private Exception? failure;

    public ParallelStep(List<ICustomParallelUpdatable> objects)
    {
        this.objects = objects;
        callOne = CallOne;
    }

    /// <summary>Runs every object of the list with <paramref name="mainThread"/> as its context; a failure is rethrown here.</summary>
    public void Run(MainThreadContext mainThread, int pumpMilliseconds)
    {
        context = mainThread;
        failure = null;
        done.Reset();
        ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
        while (!done.Wait(pumpMilliseconds))
        {
            mainThread.RunPending();
        }
        context = null;
        if (failure != null)
        {
            ExceptionDispatchInfo.Throw(failure);
        }
    }

    void IThreadPoolWorkItem.Execute()
    {
        try
        {
            Parallel.For(0, objects.Count, callOne);
        }
        catch (Exception e)
        {
            // Caught here, never on the pool thread, so a failing object fails the frame step, not the process.
            failure = e is AggregateException { InnerExceptions.Count: 1 } single ? single.InnerExceptions[0] : e;
        }
        finally
        {
            done.Set();
        }
    }

    // Marked as a worker so the main-thread-only services refuse it loudly.
    private void CallOne(int index)
    {
        MainThreadRule.OnParallelWorker = true;
        try
        {
            objects[index].CustomParallelUpdate(context!);
        }
        finally
        {
            MainThreadRule.OnParallelWorker = false;
        }
    }
}
