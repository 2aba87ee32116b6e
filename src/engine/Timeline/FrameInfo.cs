namespace Engine.Timeline;

/// <summary>The frame a behaviour is evaluated in.</summary>
public readonly struct FrameInfo
{
    public FrameInfo(double time, double clipTime, float deltaTime, float weight)
    {
        Time = time;
        ClipTime = clipTime;
        DeltaTime = deltaTime;
        Weight = weight;
    }

    /// <summary>The timeline's time.</summary>
    public double Time { get; }

    /// <summary>Seconds since the clip's start (0 for a mixer).</summary>
    public double ClipTime { get; }

    /// <summary>Seconds the timeline moved since the last evaluation.</summary>
    public float DeltaTime { get; }

    /// <summary>The clip's weight (1 for a mixer).</summary>
    public float Weight { get; }
}
