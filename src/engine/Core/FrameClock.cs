namespace Engine;

/// <summary>The loop's clocks and its physics-step accumulator; read through <see cref="Engine.Time"/>.</summary>
internal sealed class FrameClock
{
    public int FrameCount;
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

    private float dueStepLength;

    /// <summary>Starts a frame of <paramref name="realSeconds"/>, capped, and scales it.</summary>
    public void Advance(float realSeconds)
    {
        FrameCount++;
        var real = Math.Min(Math.Max(realSeconds, 0f), MaximumDeltaTime);
        UnscaledDeltaTime = real;
        RealTime += real;
        DeltaTime = real * TimeScale;
        Time += DeltaTime;
    }

    /// <summary>
    /// Adds the frame's scaled time to the accumulator and takes out the whole physics steps it holds,
    /// at most <paramref name="maxSteps"/>; a frame that far behind drops the backlog rather than spiral.
    /// </summary>
    public int TakeDuePhysicsSteps(int maxSteps)
    {
        FixedAccumulator += DeltaTime;
        dueStepLength = FixedDeltaTime;
        var steps = 0;
        while (FixedAccumulator + Engine.Time.Tolerance >= dueStepLength && steps < maxSteps)
        {
            FixedAccumulator -= dueStepLength;
            steps++;
        }
        if (steps == maxSteps)
        {
            FixedAccumulator = 0;
        }
        FixedAccumulator = Math.Max(FixedAccumulator, 0);
        return steps;
    }

    public void BeginFixedStep()
    {
        InFixedStep = true;
        FixedTime += dueStepLength;
    }

    public void EndFixedStep() => InFixedStep = false;
}
