namespace Tessel.Script;

/// <summary>One call frame: where it stands, its locals, and what it waits for.</summary>
public sealed class CallStackInfo
{
    private string? _uid;
    public readonly List<CallbackState> actionStates = new();
    public Variable.INDEXPOINTER pointer;
    public bool isWaiting;
    public readonly Dictionary<string, Variable> localVariables = new();
    public Variable.INDEXPOINTER waitingUntilPointer = new(-1);
    public float delaySec;

    // Frames are reused, so the id is made when first asked for rather than on every call.
    public string uid => _uid ??= TesselUtil.GenerateUIDStr();

    /// <summary>A frame pushed around a command: name lookup sees through it to the caller.</summary>
    internal bool isCommandFrame;
    /// <summary>Nobody takes this call's result, so leaving the frame drops it from the value stack.</summary>
    internal bool discardsResult;
    /// <summary>Entered directly for its value: its result is handed back rather than left on the value stack.</summary>
    internal bool entersDirectly;
    /// <summary>Value stack size when the call began.</summary>
    internal int stackBase;

    internal void Reset()
    {
        _uid = null;
        actionStates.Clear();
        pointer = default;
        isWaiting = false;
        localVariables.Clear();
        waitingUntilPointer = new Variable.INDEXPOINTER(-1);
        delaySec = 0;
        isCommandFrame = false;
        discardsResult = false;
        entersDirectly = false;
        stackBase = 0;
    }
}
