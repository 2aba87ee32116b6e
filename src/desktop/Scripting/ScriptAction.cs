namespace Zorbix.Desktop.Scripting;

/// <summary>What one line of an input script does at its frame.</summary>
internal enum ScriptAction
{
    /// <summary>Press the pointer at a window point from this frame on, and let go where it was.</summary>
    Tap,

    /// <summary>Press the pointer at a window point, move it evenly to another while held, and let go there.</summary>
    Drag,

    /// <summary>Hold a key from this frame on.</summary>
    Key,

    /// <summary>Set the run's score (a test aid: it reaches the end screen without a long run).</summary>
    Score,

    /// <summary>Save the window's picture after this frame.</summary>
    Shot,
}
