namespace Tessel.Script;

/// <summary>
/// What the machine asks of the language while it runs: whether the script still runs, its
/// statements, and the checks between them. The machine decides when the next statement runs;
/// the language decides what it does.
/// </summary>
internal interface IStatementRunner
{
    bool IsRunning { get; }

    /// <summary>Errors above the base level recorded so far; a change means the step failed.</summary>
    int SevereErrorCount { get; }

    /// <summary>Changes whenever the running code is replaced.</summary>
    int CodeGeneration { get; }

    /// <summary>Whether a conversation keeps the frame from going on (reading its next item if it wants one).</summary>
    bool TalkHoldsFrame();

    /// <summary>Steps over tokens that begin no statement; false when the token at the frame's position begins one.</summary>
    bool SkipsTrivially(CallStackInfo frame);

    /// <summary>At the end of a planned loop: runs its rounds; false when it has no plan.</summary>
    bool TryRunLoopRounds(CallStackInfo frame, SimpleToken endFor);

    /// <summary>Runs the statement at the current position.</summary>
    void RunStep();

    /// <summary>Records the error a token gives when a function called for its value runs into it.</summary>
    void WarnInCalledFunction(SimpleToken token);

    void MakeError(int errCode, int level);
}
