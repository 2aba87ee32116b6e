namespace Tessel.Script;

/// <summary>
/// Calls scheduled by <c>invoke</c>, in the order they were made: every update counts them all
/// down, and the first one that is due and names something callable is handed out.
/// </summary>
internal sealed class CallSchedule
{
    private readonly List<InvokedFuncInfo> calls = new();

    public bool IsEmpty => calls.Count == 0;

    public void Add(InvokedFuncInfo call) => calls.Add(call);

    public void CountDown(float delta)
    {
        foreach (var call in calls)
        {
            call.sec -= delta;
        }
    }

    /// <summary>Takes off the first due call whose name <paramref name="callable"/> accepts; due calls naming nothing stay.</summary>
    public InvokedFuncInfo? TakeDue(Predicate<string> callable)
    {
        for (var i = 0; i < calls.Count; i++)
        {
            var call = calls[i];
            if (call.sec <= 0 && callable(call.funcName))
            {
                calls.RemoveAt(i);
                return call;
            }
        }
        return null;
    }
}
