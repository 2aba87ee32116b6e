/*
 * Tests the frame clock alone, without a loop or scene. Advance takes in a frame's length,
 * TakeDuePhysicsSteps turns the gathered scaled time into a step count, and each step is bracketed
 * by BeginFixedStep and EndFixedStep.
 */
namespace Engine.Tests.Core;

public class FrameClockTests
{
    private const int Cap = EngineLoop.MaxPhysicsStepsPerFrame;

    private readonly FrameClock clock = new();

    /// <summary>
    /// With the default step of 0.02 s, ten frames of 0.01 s gather 0.1 s and give 5 steps; at
    /// scale 2, ten frames of 0.02 s give 20.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 1f, 10, 10)]
    [InlineData(0.01f, 1f, 10, 5)]
    [InlineData(1f / 60f, 1f, 60, 50)]
    [InlineData(0.02f, 0f, 10, 0)]
    [InlineData(0.02f, 2f, 10, 20)]
    [InlineData(1f, 1f, 1, 5)] // a stall counts as the 0.1 s cap
    public void StepsComeFromTheAccumulatedScaledTime(float frame, float scale, int frames, int expectedSteps)
    {
        clock.TimeScale = scale;
        var steps = 0;
        for (var i = 0; i < frames; i++)
        {
            clock.Advance(frame);
            steps += clock.TakeDuePhysicsSteps(Cap);
        }
        Assert.Equal(expectedSteps, steps);
        Assert.Equal(frames, clock.FrameCount);
    }

    [Fact]
    public void AFrameTooFarBehindRunsTheCapAndDropsTheBacklog()
    {
        // About 100 steps of 0.001 s fall due in this 0.1 s frame; a cap above that would leave no
        // backlog to drop.
        clock.FixedDeltaTime = 0.001f;
        clock.Advance(0.1f);

        Assert.Equal(Cap, clock.TakeDuePhysicsSteps(Cap));
        Assert.Equal(0, clock.FixedAccumulator);
    }

    [Fact]
    public void AStepCountsTheLengthDueWhenTheFrameBegan()
    {
        clock.Advance(0.04f);
        var steps = clock.TakeDuePhysicsSteps(Cap);
        // Changed after the steps were taken, so they must still count 2 x 0.02 = 0.04 s, not 2 x
        // 0.5.
        clock.FixedDeltaTime = 0.5f;
        for (var i = 0; i < steps; i++)
        {
            clock.BeginFixedStep();
            Assert.True(clock.InFixedStep);
            clock.EndFixedStep();
        }

        Assert.Equal(2, steps);
        Assert.Equal(0.04, clock.FixedTime, 6);
        Assert.False(clock.InFixedStep);
    }

    [Fact]
    public void FrameTimeIsCappedScaledAndNeverNegative()
    {
        clock.TimeScale = 0.5f;
        clock.Advance(-1f);
        Assert.Equal((0f, 0f), (clock.UnscaledDeltaTime, clock.DeltaTime));

        clock.Advance(5f);
        Assert.Equal(clock.MaximumDeltaTime, clock.UnscaledDeltaTime);
        Assert.Equal(clock.MaximumDeltaTime * 0.5f, clock.DeltaTime);
        // The negative frame added nothing, and the 5 s frame added only the capped length.
        Assert.Equal(clock.MaximumDeltaTime, clock.RealTime, 6);
    }
}
