namespace Engine;

/// <summary>
/// The running loop's time. Inside a physics step <see cref="DeltaTime"/> is the fixed step length,
/// so code can use it the same way in every step.
/// </summary>
public static class Time
{
    /// <summary>
    /// Seconds by which summed frame times may fall short of a mark and still reach it: frame times are
    /// floats, so a wait, a tween or an animation frame must not cost an extra frame through rounding.
    /// </summary>
    public const double Tolerance = 1e-5;

    private static FrameClock Clock => EngineLoop.Running.Clock;

    /// <summary>Scaled, capped seconds of this frame (or the physics step length inside a physics step).</summary>
    public static float DeltaTime
    {
        get
        {
            var clock = Clock;
            return clock.InFixedStep ? clock.FixedDeltaTime : clock.DeltaTime;
        }
    }

    /// <summary>Real seconds of this frame, capped like <see cref="DeltaTime"/> but never scaled.</summary>
    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;

    public static float FixedDeltaTime
    {
        get => Clock.FixedDeltaTime;
        set => Clock.FixedDeltaTime = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "the physics step must be positive");
    }

    /// <summary>0 stops physics steps, scaled frame time, tweens and second-based waits; sound goes on.</summary>
    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "time scale cannot be negative");
    }

    /// <summary>The most one frame may count, so a stall does not fling the game forward.</summary>
    public static float MaximumDeltaTime
    {
        get => Clock.MaximumDeltaTime;
        set => Clock.MaximumDeltaTime = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value));
    }

    /// <summary>Scaled seconds since the loop started (the physics time inside a physics step).</summary>
    public static float Elapsed
    {
        get
        {
            var clock = Clock;
            return (float)(clock.InFixedStep ? clock.FixedTime : clock.Time);
        }
    }

    public static float UnscaledElapsed => (float)Clock.RealTime;

    public static float FixedTime => (float)Clock.FixedTime;

    public static int FrameCount => EngineLoop.Running.FrameCount;

    public static bool InFixedStep => Clock.InFixedStep;
}
