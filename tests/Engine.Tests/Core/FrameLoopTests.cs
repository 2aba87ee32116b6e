/*
 * Checks timing and posted work through a whole loop rather than the clock alone. A counting
 * component records how often its callbacks ran and which delta it saw inside them, because the
 * delta read in a physics step differs in meaning from the one read in Update. The tests set the
 * time scale, run frames of a chosen length and read the counter afterwards.
 */
namespace Engine.Tests.Core;

public class FrameLoopTests : EngineTestBase
{
    /// <summary>
    /// Four frames of 0.05 s gather 0.2 s, which is 10 steps of 0.02 s. Updates follow the frame
    /// count even at scale zero.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 1f, 10, 10)]
    [InlineData(0.01f, 1f, 10, 5)]
    [InlineData(0.05f, 1f, 4, 10)]
    [InlineData(1f / 60f, 1f, 60, 50)]
    [InlineData(0.02f, 0f, 10, 0)]
    [InlineData(0.02f, 0.5f, 10, 5)]
    [InlineData(0.02f, 2f, 10, 20)]
    [InlineData(1f, 1f, 1, 5)] // a one-second stall counts as the 0.1 s cap
    public void PhysicsStepsFollowTheAccumulatedScaledTime(float frame, float scale, int frames, int expectedSteps)
    {
        var counter = new SceneObject("c").AddComponent<StepCounter>();
        Time.TimeScale = scale;
        Loop.RunFrames(frames, frame);
        Assert.Equal(expectedSteps, counter.FixedSteps);
        Assert.Equal(frames, counter.Frames);
    }

    [Fact]
    public void DeltaTimeIsScaledCappedAndTheStepLengthInsideAPhysicsStep()
    {
        var counter = new SceneObject("c").AddComponent<StepCounter>();
        Time.TimeScale = 0.5f;
        // 0.04 s at half scale is 0.02 s, just enough for one physics step, so both recorded
        // deltas are set.
        Loop.Tick(0.04f);
        Assert.Equal(0.02f, counter.LastUpdateDelta, 6);
        Assert.Equal(0.02f, counter.LastFixedDelta, 6);
        Assert.Equal(0.04f, Time.UnscaledDeltaTime, 6);

        Time.TimeScale = 1f;
        Loop.Tick(5f);
        Assert.Equal(Time.MaximumDeltaTime, counter.LastUpdateDelta, 6);
    }

    [Fact]
    public void TimeScaleZeroStopsScaledTimeButNotRealTime()
    {
        Loop.RunFrames(5, 0.02f);
        Time.TimeScale = 0f;
        Loop.RunFrames(5, 0.02f);
        // Only the first five frames count here, 5 x 0.02 = 0.1 s, while unscaled time takes in
        // all ten.
        Assert.Equal(0.1f, Time.Elapsed, 5);
        Assert.Equal(0.2f, Time.UnscaledElapsed, 5);
        Assert.Equal(10, Time.FrameCount);
    }

    [Fact]
    public void PostedWorkFromAnotherThreadRunsInTheFrameStep()
    {
        var ran = false;
        var thread = new Thread(() => Loop.MainThread.Post(_ => ran = true, null));
        thread.Start();
        // Joining first makes sure the work has been posted, so the next check shows that posting
        // alone does not run it.
        thread.Join();
        Assert.False(ran);
        Loop.Tick(0.02f);
        Assert.True(ran);
    }

    [Fact]
    public void FailingPostedWorkIsLoggedAndTheRestStillRuns()
    {
        var ran = false;
        // The failing item is posted first, so the second one shows that the queue goes on after
        // an exception.
        Loop.MainThread.Post(_ => throw new InvalidOperationException("bad work"), null);
        Loop.MainThread.Post(_ => ran = true, null);
        Loop.Tick(0.02f);
        Assert.True(ran);
        Assert.True(LogSink.Contains(Diagnostics.LogLevel.Error, "bad work"));
    }

    private sealed class StepCounter : Component
    {
        public int FixedSteps;
        public int Frames;
        /// <summary>
        /// Holds the latest call's value only, so it must be read before another tick overwrites
        /// it.
        /// </summary>
        public float LastUpdateDelta;
        public float LastFixedDelta;

        protected internal override void FixedUpdate()
        {
            FixedSteps++;
            LastFixedDelta = Time.DeltaTime;
        }

        protected internal override void Update()
        {
            Frames++;
            LastUpdateDelta = Time.DeltaTime;
        }
    }
}
