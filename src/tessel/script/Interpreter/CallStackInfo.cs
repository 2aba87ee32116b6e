namespace Tessel.Script;

/// <summary>One call frame: where it stands, its locals, and what it waits for.</summary>
public sealed class CallStackInfo
{
    private string? _uid;
    public readonly List<CallbackState> actionStates = new();
    public Variable.INDEXPOINTER pointer;
    public bool isWaiting;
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

    /// <summary>
    /// The frame's locals. A host given them may change them unseen, so from then on this frame's
    /// names are always looked up in them.
    /// </summary>
    public Dictionary<string, Variable> localVariables
    {
        get
        {
            isExposed = true;
            return Own.ByName;
        }
    }

    /// <summary>The locals as the interpreter keeps them; it changes them only through <see cref="FrameLocals"/>.</summary>
    internal FrameLocals Own { get; } = new();

    /// <summary>The locals by name, for the interpreter's own reads.</summary>
    internal Dictionary<string, Variable> Locals => Own.ByName;

    internal bool isExposed;

    internal void Reset()
    {
        _uid = null;
        actionStates.Clear();
        pointer = default;
        isWaiting = false;
        Own.Clear();
        waitingUntilPointer = new Variable.INDEXPOINTER(-1);
        delaySec = 0;
        isCommandFrame = false;
        discardsResult = false;
        entersDirectly = false;
        stackBase = 0;
    }
}
