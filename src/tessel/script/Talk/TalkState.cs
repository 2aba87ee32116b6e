namespace Tessel.Script;

/// <summary>Where a talk sequence stands.</summary>
public class TalkState
{
    public bool enable;
    public bool nextFlag = true;
    public bool isTimer;
    /// <summary>Time left before a timed message moves on by itself.</summary>
    internal float timerSec;
}
