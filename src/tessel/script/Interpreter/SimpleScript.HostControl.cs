/*
 * Keeps the wait flag, callback states, wait position and delay on the current call frame, so a
 * host reads or sets those of whichever frame is on top when it asks. Ending the script goes
 * through the machine's flags and the completion listener. A label jump clears the waits first,
 * then unwinds frames if a frame is named, and only then moves the position.
 */
namespace Tessel.Script;

// What hosts and commands steer from outside: waits, delays, termination, jumps and outside work.
public partial class SimpleScript
{
    public void Wait(bool wait) => GetCurrentCallInfo().isWaiting = wait;

    public bool IsWaiting => GetCurrentCallInfo().isWaiting;

    public List<CallbackState> GetActionStates() => GetCurrentCallInfo().actionStates;

    public Variable.INDEXPOINTER GetWaitingUntilPointer() => GetCurrentCallInfo().waitingUntilPointer;

    public void SetWaitingUntilPointer(Variable.INDEXPOINTER p) => GetCurrentCallInfo().waitingUntilPointer = p;

    public float DelaySec
    {
        get => GetCurrentCallInfo().delaySec;
        set => GetCurrentCallInfo().delaySec = value;
    }

    public virtual void Terminate() => Terminate(true);

    // The listener hears of the end once: terminating a script that no longer runs only stops it.
    protected void Terminate(bool success)
    {
        if (_talk.IsActive)
        {
            EndTalk();
        }
        // Read before the flag is cleared. The listener is called last, so one that terminates
        // again finds the script stopped and is not called twice.
        var wasRunning = _machine.IsRunning;
        _machine.IsRunning = false;
        _machine.BreakLoop = true;
        if (wasRunning)
        {
            _completedListener?.Invoke(success);
        }
    }

    protected void BreakFrame() => _machine.BreakLoop = true;

    public void GotoLabel(string callstackUID, string label)
    {
        // An unknown label returns here, with waits, frames and position untouched.
        if (label is null || !_code.Labels.TryGetValue(GetCaseString(label), out var position))
        {
            return;
        }
        ResetAllWaitingStates();
        if (!string.IsNullOrEmpty(callstackUID))
        {
            _machine.LeaveFramesUntil(callstackUID);
        }
        // Set after the unwinding, so it is the frame now on top that jumps.
        Pointer = position.pointer;
    }

    public void ResetAllWaitingStates()
    {
        _talk.Abandon();
        _machine.ClearWaits();
    }

    protected string AddAsyncID() => _machine.AddAsyncID();

    protected void RemoveAsyncID(string id) => _machine.RemoveAsyncID(id);
}
