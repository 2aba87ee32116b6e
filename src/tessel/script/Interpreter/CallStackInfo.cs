namespace Tessel.Script;

/// <summary>One call frame: where it stands, its locals, and what it waits for.</summary>
public sealed class CallStackInfo
{
    private string? _uid;
    public readonly List<CallbackState> actionStates = new();
    public Variable.INDEXPOINTER pointer;
    public bool isWaiting;
    private readonly Dictionary<string, Variable> _locals = new();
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
            return _locals;
        }
    }

    /// <summary>The locals, for the interpreter's own reads; it changes them only through <see cref="SetLocal"/>.</summary>
    internal Dictionary<string, Variable> Locals => _locals;

    /// <summary>What the frame's names were found as; kept only while no host has been given the locals.</summary>
    internal LocalSlots Slots { get; } = new();

    internal bool isExposed;

    /// <summary>Sets a local; every change goes through here so what names were found as goes stale.</summary>
    internal void SetLocal(string name, Variable value)
    {
        _locals[name] = value;
        Slots.Invalidate();
    }

    /// <summary>
    /// Sets a local by its name's number. Only this name's entry changes, and what the frame
    /// remembers is only what its own locals gave, so the other names' entries stay right.
    /// </summary>
    internal void BindLocal(string name, int number, Variable value)
    {
        _locals[name] = value;
        Slots.Remember(number, value);
    }

    internal void Reset()
    {
        _uid = null;
        actionStates.Clear();
        pointer = default;
        isWaiting = false;
        _locals.Clear();
        Slots.Invalidate();
        waitingUntilPointer = new Variable.INDEXPOINTER(-1);
        delaySec = 0;
        isCommandFrame = false;
        discardsResult = false;
        entersDirectly = false;
        stackBase = 0;
    }
}
