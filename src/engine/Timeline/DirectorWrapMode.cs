namespace Engine.Timeline;

/// <summary>What a director does when its time reaches the timeline's end.</summary>
public enum DirectorWrapMode
{
    /// <summary>Stay on the last moment and keep playing there until stopped.</summary>
    Hold,

    /// <summary>Start again from the beginning.</summary>
    Loop,

    /// <summary>Stop.</summary>
    None,
}
