using Engine.Rendering;

namespace Engine.Animation;

/// <summary>A named animation of a controller: sprite frames shown at a frame rate, once or looping, with its outgoing transitions and frame events.</summary>
public sealed class AnimatorState
{
    private readonly Sprite[] frames;
    internal readonly List<AnimatorTransition> TransitionList = new();
    internal readonly List<AnimationEvent> EventList = new();

    internal AnimatorState(AnimatorController controller, string name, Sprite[] frames, float frameRate, bool loop)
    {
        Controller = controller;
        Name = name;
        this.frames = frames;
        FrameRate = frameRate;
        Loop = loop;
    }

    public AnimatorController Controller { get; }

    public string Name { get; }

    public IReadOnlyList<Sprite> Frames => frames;

    public int FrameCount => frames.Length;

    /// <summary>Frames per second at playback speed 1.</summary>
    public float FrameRate { get; }

    public bool Loop { get; }

    /// <summary>Seconds of one pass through the frames at speed 1.</summary>
    public float Length => frames.Length / FrameRate;

    /// <summary>Transitions out of this state, in the order they are tried.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => TransitionList;

    public IReadOnlyList<AnimationEvent> Events => EventList;

    /// <summary>Calls the parameterless method <paramref name="functionName"/> on the animator's object's components when frame <paramref name="frameIndex"/> is shown.</summary>
    public AnimationEvent AddEvent(int frameIndex, string functionName)
    {
        ArgumentException.ThrowIfNullOrEmpty(functionName);
        return AddEvent(new AnimationEvent(frameIndex, functionName, null));
    }

    /// <summary>Calls <paramref name="callback"/> with the animator when frame <paramref name="frameIndex"/> is shown.</summary>
    public AnimationEvent AddEvent(int frameIndex, Action<Animator> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        return AddEvent(new AnimationEvent(frameIndex, null, callback));
    }

    internal Sprite FrameSprite(int index) => frames[index];

    private AnimationEvent AddEvent(AnimationEvent e)
    {
        Controller.EnsureEditable();
        if (e.FrameIndex < 0 || e.FrameIndex >= frames.Length)
        {
            throw new ArgumentOutOfRangeException("frameIndex", e.FrameIndex, $"state \"{Name}\" has frames 0 to {frames.Length - 1}");
        }
        EventList.Add(e);
        return e;
    }

    public override string ToString() => Name;
}
