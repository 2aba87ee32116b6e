namespace Engine.Timeline;

/// <summary>
/// A row of clips bound to one object of the scene. A track only hands its binding to its clips and
/// mixer when the bound object is of <see cref="BindingType"/>; bound to anything else they get null.
/// </summary>
public abstract class TrackAsset
{
    private readonly List<TimelineClip> clips = new();

    public string Name { get; set; } = string.Empty;

    public IReadOnlyList<TimelineClip> Clips => clips;

    /// <summary>The kind of object this track drives.</summary>
    public virtual Type BindingType => typeof(object);

    public TimelineClip AddClip(PlayableAsset asset, double start, double duration)
    {
        ArgumentNullException.ThrowIfNull(asset);
        if (start < 0.0 || !(duration > 0.0))
        {
            throw new ArgumentOutOfRangeException(nameof(duration), $"a clip needs a start of 0 or more and a positive length, got {start} and {duration}");
        }
        var clip = new TimelineClip(asset, start, duration);
        clips.Add(clip);
        return clip;
    }

    /// <summary>The behaviour that blends this track's clips each frame, or null when the clips act alone.</summary>
    public virtual MixerBehaviour? CreateMixer(int inputCount) => null;

    internal object? Accept(object? binding) => binding != null && BindingType.IsInstanceOfType(binding) ? binding : null;
}
