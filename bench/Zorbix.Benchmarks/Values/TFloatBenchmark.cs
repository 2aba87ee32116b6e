using BenchmarkDotNet.Attributes;
using Tessel;

namespace Zorbix.Benchmarks.Values;

/// <summary>Animated values advanced once per frame, as the score counters and the screen fader do; must allocate nothing.</summary>
[MemoryDiagnoser]
public class TFloatBenchmark
{
    private const float FrameStep = 1f / 60f;

    private readonly TFloat moving = new(0f);
    private readonly TFloat counter = new(0f);
    private int shownNumber;

    [GlobalSetup]
    public void Setup() => TFloat.Animate(moving, 1f, float.MaxValue, EasingType.EaseInOutCubic);

    [Benchmark]
    public float UpdateMoving()
    {
        moving.Update(FrameStep);
        return moving.CurrentValue;
    }

    // The counters' pattern: aim at the number to show when it changed, then advance one step.
    [Benchmark]
    public float CounterFrame()
    {
        shownNumber++;
        if (counter.NextValue != shownNumber)
        {
            TFloat.Animate(counter, shownNumber, 0.5f, null);
        }
        counter.Update(FrameStep);
        return counter.CurrentValue;
    }
}
