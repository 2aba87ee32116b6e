namespace Engine.Timeline;

/// <summary>
/// A clip's place on its track. Its weight rises from 0 over the ease-in at its start and falls back
/// to 0 over the ease-out at its end; overlapping clips cross-fade through these two ramps.
/// </summary>
public sealed class TimelineClip
{
    private double easeIn;
    private double easeOut;

    internal TimelineClip(PlayableAsset asset, double start, double duration)
    {
        Asset = asset;
        Start = start;
        Duration = duration;
    }

    public PlayableAsset Asset { get; }

    public double Start { get; }

    public double Duration { get; }

    public double End => Start + Duration;

    /// <summary>Seconds over which the weight rises at the start; kept within the clip.</summary>
    public double EaseInDuration
    {
        get => easeIn;
        set => easeIn = Math.Clamp(value, 0.0, Duration);
    }

    /// <summary>Seconds over which the weight falls at the end; kept within the clip.</summary>
    public double EaseOutDuration
    {
        get => easeOut;
        set => easeOut = Math.Clamp(value, 0.0, Duration);
    }

    /// <summary>0 outside [start, end); inside, the lower of the two ramps.</summary>
    public float WeightAt(double time)
    {
        if (time < Start || time >= End)
        {
            return 0f;
        }
        var weight = 1.0;
        if (easeIn > 0.0)
        {
            weight = Math.Min(weight, (time - Start) / easeIn);
        }
        if (easeOut > 0.0)
        {
            weight = Math.Min(weight, (End - time) / easeOut);
        }
        return (float)Math.Clamp(weight, 0.0, 1.0);
    }
}
