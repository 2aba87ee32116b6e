namespace Tessel.Script;

/// <summary>
/// What the machine asks of the language while it runs: its statements, and the checks between
/// them. The machine decides when the next statement runs;
/// the language decides what it does.
/// </summary>
internal interface IStatementRunner
{
    /// <summary>Whether a conversation keeps the frame from going on (reading its next item if it wants one).</summary>
    bool TalkHoldsFrame();

    /// <summary>Steps over tokens that begin no statement; false when the token at the frame's position begins one.</summary>
    bool SkipsTrivially(CallStackInfo frame);

    /// <summary>
    /// At the end of a planned loop: runs its rounds; false when it has no plan. <paramref name="failed"/>
    /// tells whether a step recorded an error above the base level.
    /// </summary>
    bool TryRunLoopRounds(CallStackInfo frame, SimpleToken endFor, out bool failed);

    /// <summary>Runs the statement at the current position; true when it recorded an error above the base level.</summary>
    bool RunStep();

    void MakeError(int errCode, int level);
}
