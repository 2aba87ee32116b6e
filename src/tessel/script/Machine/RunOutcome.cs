namespace Tessel.Script;

/// <summary>Why a run of steps stopped.</summary>
internal enum RunOutcome
{
    /// <summary>The script waits, was told to stop for this frame, or used up its steps.</summary>
    Paused,
    /// <summary>The bottom frame reached the end of the code.</summary>
    Ended,
    /// <summary>A step recorded an error above the base level.</summary>
    Failed,
    /// <summary>The frame the run was started for has returned.</summary>
    Returned,
}
