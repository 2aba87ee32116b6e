namespace Tessel.Script;

/// <summary>
/// A frame's locals by name, and what its names were found as. Parameters bound while the frame
/// has no other locals wait outside the dictionary, in order, until something asks for it; most
/// calls end without anything asking, so they never go through it.
/// </summary>
internal sealed class FrameLocals
{
    private readonly Dictionary<string, Variable> byName = new();
    private string[] pendingNames = new string[4];
    private Variable[] pendingValues = new Variable[4];
    private int pendingCount;

    /// <summary>What the frame's names were found as.</summary>
    public LocalSlots Slots { get; } = new();

    /// <summary>Every local by name, the waiting ones added first in the order they were bound.</summary>
    public Dictionary<string, Variable> ByName
    {
        get
        {
            if (pendingCount > 0)
            {
                AddPending();
            }
            return byName;
        }
    }

    /// <summary>Sets a local by name; what every name was found as goes stale.</summary>
    public void Set(string name, Variable value)
    {
        ByName[name] = value;
        Slots.Invalidate();
    }

    /// <summary>
    /// Sets a local by its name's number. Only this name's entry changes, and what the frame
    /// remembers is only what its own locals gave, so the other names' entries stay right.
    /// </summary>
    public void Bind(string name, int number, Variable value)
    {
        Slots.Remember(number, value);
        if (byName.Count > 0)
        {
            byName[name] = value;
            return;
        }
        if (pendingCount == pendingNames.Length)
        {
            Array.Resize(ref pendingNames, pendingCount * 2);
            Array.Resize(ref pendingValues, pendingCount * 2);
        }
        pendingNames[pendingCount] = name;
        pendingValues[pendingCount++] = value;
    }

    /// <summary>Gives back the call's own copies of its values, the frame being left.</summary>
    public void ReleaseAll()
    {
        for (var i = 0; i < pendingCount; i++)
        {
            pendingValues[i].ReleaseFrameLocal();
        }
        if (byName.Count > 0)
        {
            foreach (var local in byName.Values)
            {
                local.ReleaseFrameLocal();
            }
        }
    }

    public void Clear()
    {
        ForgetPending();
        if (byName.Count > 0)
        {
            byName.Clear();
        }
        Slots.Invalidate();
    }

    private void AddPending()
    {
        for (var i = 0; i < pendingCount; i++)
        {
            byName[pendingNames[i]] = pendingValues[i];
        }
        ForgetPending();
    }

    // A call has a parameter or two: clearing them one by one is cheaper than a call into the runtime's clear.
    private void ForgetPending()
    {
        for (var i = 0; i < pendingCount; i++)
        {
            pendingValues[i] = null!;
        }
        pendingCount = 0;
    }
}
