namespace Engine;

/// <summary>The loop's clocks; read through <see cref="Engine.Time"/>.</summary>
internal sealed class FrameClock
{
    public double Time;
    public double RealTime;
    public double FixedTime;
    public float DeltaTime;
    public float UnscaledDeltaTime;
    public float FixedDeltaTime = 0.02f;
    public float TimeScale = 1f;
    public float MaximumDeltaTime = 0.1f;
    public double FixedAccumulator;
    public bool InFixedStep;
}
