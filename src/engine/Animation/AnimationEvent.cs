namespace Engine.Animation;

/// <summary>
/// Something to do when a state shows a given frame (a footstep on the walk's contact frame). It
/// calls <see cref="Callback"/> with the animator, and/or every enabled component on the animator's
/// object that has a parameterless method named <see cref="FunctionName"/>.
/// </summary>
public sealed class AnimationEvent
{
    internal AnimationEvent(int frameIndex, string? functionName, Action<Animator>? callback)
    {
        FrameIndex = frameIndex;
        FunctionName = functionName;
        Callback = callback;
    }

    public int FrameIndex { get; }

    public string? FunctionName { get; }

    public Action<Animator>? Callback { get; }
}
