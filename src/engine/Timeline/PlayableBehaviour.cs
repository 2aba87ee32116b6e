namespace Engine.Timeline;

/// <summary>
/// What a clip does while the timeline plays: told when its clip starts playing, each frame it plays
/// (with its weight) and when it stops. <c>playerData</c> is the track's binding, or null when the
/// track is bound to nothing or to the wrong kind of object.
/// </summary>
public abstract class PlayableBehaviour
{
    public virtual void OnBehaviourPlay(in FrameInfo info)
    {
    }

    public virtual void ProcessFrame(in FrameInfo info, object? playerData)
    {
    }

    public virtual void OnBehaviourPause(in FrameInfo info)
    {
    }
}
