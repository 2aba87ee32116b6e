/*
 * Checks in which frame a tween starts, moves, pauses, loops and completes. Tests step the loop by
 * fixed frame times and compare positions, Elapsed and callback frames with hand-worked values.
 * FrameHook lets a test act in Update or LateUpdate, on either side of the tween step.
 * Time.TimeScale is changed in some tests to show that tweens follow scaled time.
 */
using System.Collections;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class TweenTimingTests
{
    private readonly EngineLoop loop = new EngineLoop().MakeCurrent();
    private readonly SceneObject mover = new("mover");

    [Theory]
    [InlineData(0.5f, 0f, 0.1f, 5)]
    [InlineData(0.3f, 0f, 0.1f, 3)]
    [InlineData(0.5f, 0.2f, 0.1f, 7)]
    [InlineData(0.25f, 0.05f, 0.1f, 3)]
    [InlineData(1f, 0f, 1f / 60f, 60)]
    [InlineData(0.05f, 0f, 1f / 60f, 3)]
    [InlineData(0f, 0f, 0.1f, 1)]
    [InlineData(0f, 0.3f, 0.1f, 3)]
    public void CompletesInTheFrameWhoseTimeReachesDelayPlusDuration(float duration, float delay, float frame, int expectedFrame)
    {
        // Zero and NaN stand for "not completed yet"; neither can match an expected frame or the
        // end value 4.
        var completedOn = 0;
        var xAtCompletion = float.NaN;
        mover.Transform.MoveXTo(4f, duration).SetDelay(delay).SetEase(Ease.Linear).OnComplete(() =>
        {
            completedOn = Time.FrameCount;
            xAtCompletion = mover.Transform.Position.X;
        });

        // The tween must not be done one frame early. The expected frame is delay plus duration
        // over frame time, rounded up: (0.25 + 0.05) / 0.1 = 3. A zero duration still needs one
        // tick.
        loop.RunFrames(expectedFrame - 1, frame);
        Assert.Equal(0, completedOn);
        Assert.NotEqual(4f, mover.Transform.Position.X);

        loop.Tick(frame);
        Assert.Equal(expectedFrame, completedOn);
        // The end value is already set when the completion callback runs, and it is exact, with no
        // tolerance.
        Assert.Equal(4f, xAtCompletion);
        Assert.Equal(4f, mover.Transform.Position.X);
    }

    [Fact]
    public void DelayIsSpentFirstAndItsLeftoverGoesIntoTheTween()
    {
        var tween = mover.Transform.MoveXTo(10f, 1f).SetDelay(0.25f).SetEase(Ease.Linear);

        loop.RunFrames(2, 0.1f);
        Assert.Equal(0f, mover.Transform.Position.X);
        Assert.Equal(0f, tween.Elapsed);

        // Only 0.05 s of the delay is left, so the other half of this frame goes to the tween: 10
        // * 0.05 = 0.5.
        loop.Tick(0.1f);
        Assert.Equal(0.05f, tween.Elapsed, 1e-5f);
        Assert.Equal(0.5f, mover.Transform.Position.X, 1e-4f);
    }

    [Theory]
    [InlineData("update", 1f)]
    [InlineData("late update", 0f)]
    [InlineData("tween callback", 0f)]
    public void TweenStartsInTheTweenStepOfTheFrameItWasMadeBeforeOrElseNextFrame(string madeIn, float xAfterFirstFrame)
    {
        var hook = new SceneObject("hook").AddComponent<FrameHook>();
        // A linear move at 10 units a second, so each frame that counts adds 1.
        void Start() => mover.Transform.MoveXTo(5f, 0.5f).SetEase(Ease.Linear);
        switch (madeIn)
        {
            case "update":
                hook.OnUpdate = () => StartOnce(hook, Start);
                break;
            case "late update":
                hook.OnLateUpdate = () => StartOnce(hook, Start);
                break;
            default:
                // A tween made inside the tween step is not advanced in that same step, so it lags
                // a frame just like one made in LateUpdate.
                Tweens.Sequence().AppendCallback(Start);
                break;
        }

        loop.Tick(0.1f);
        Assert.Equal(xAfterFirstFrame, mover.Transform.Position.X, 1e-4f);
        loop.Tick(0.1f);
        Assert.Equal(xAfterFirstFrame + 1f, mover.Transform.Position.X, 1e-4f);
    }

    [Fact]
    public void TimeScaleZeroHoldsTweensAndDelaysUntilTimeRuns()
    {
        // Adding 1, 10 and 100 lets a single number tell which tweens have completed.
        var completions = 0;
        mover.Transform.MoveXTo(5f, 0.5f).SetEase(Ease.Linear).OnComplete(() => completions++);
        var delayed = Tweens.Sequence().SetDelay(0.3f).AppendCallback(() => completions += 10);
        var instant = Tweens.To(() => 0f, _ => { }, 1f, 0f).OnComplete(() => completions += 100);

        // The zero-length tween completes in the first frame; the move is then at 2 and the delay
        // has 0.1 s left.
        loop.RunFrames(2, 0.1f);
        Assert.Equal(100, completions);
        Time.TimeScale = 0f;
        // Two seconds of frames at scale zero must use up neither duration nor delay.
        loop.RunFrames(20, 0.1f);
        Assert.Equal(2f, mover.Transform.Position.X, 1e-4f);
        Assert.Equal(100, completions);
        Assert.True(delayed.IsActive);

        Time.TimeScale = 1f;
        // Total running time reaches 0.3 s and ends the delay; two more frames bring the move to
        // its 0.5 s.
        loop.Tick(0.1f);
        Assert.Equal(110, completions);
        loop.RunFrames(2, 0.1f);
        Assert.Equal(111, completions);
        Assert.True(instant.IsComplete);
    }

    [Fact]
    public void RunsOnScaledTime()
    {
        Time.TimeScale = 0.5f;
        var tween = mover.Transform.MoveXTo(5f, 0.5f);

        // At half speed a frame adds 0.05 s, so the 0.5 s tween needs ten frames and not five.
        loop.RunFrames(9, 0.1f);
        Assert.True(tween.IsActive);
        loop.Tick(0.1f);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void PauseHoldsAndPlayResumes()
    {
        var tween = mover.Transform.MoveXTo(5f, 0.5f).SetEase(Ease.Linear);
        loop.Tick(0.1f);

        tween.Pause();
        // The paused frames would be enough to finish the move. It stays active at 1, and
        // afterwards needs just the four frames it had left.
        loop.RunFrames(5, 0.1f);
        Assert.False(tween.IsPlaying);
        Assert.True(tween.IsActive);
        Assert.Equal(1f, mover.Transform.Position.X, 1e-4f);

        tween.Play();
        loop.RunFrames(4, 0.1f);
        Assert.True(tween.IsComplete);
        Assert.Equal(5f, mover.Transform.Position.X);
    }

    [Fact]
    public void LoopsRestartFromTheStartValueAndCompleteOnce()
    {
        var completions = 0;
        var tween = mover.Transform.MoveXTo(4f, 0.2f).SetEase(Ease.Linear).SetLoops(3).OnComplete(() => completions++);

        // Halfway through the second 0.2 s lap X is 2 again, while Elapsed counts across laps and
        // reads 0.3.
        loop.RunFrames(3, 0.1f);
        Assert.Equal(2f, mover.Transform.Position.X, 1e-4f);
        Assert.Equal(0.3f, tween.Elapsed, 1e-5f);
        loop.RunFrames(2, 0.1f);
        Assert.Equal(0, completions);
        loop.Tick(0.1f);
        Assert.Equal(1, completions);
        Assert.Equal(4f, mover.Transform.Position.X);
    }

    [Fact]
    public void EndlessLoopsRunUntilKilled()
    {
        var tween = mover.Transform.MoveXTo(1f, 0.1f).SetLoops(-1);
        // The tween has been through about fifty laps by now; only Kill ends it, and that does not
        // count as completion.
        loop.RunFrames(50, 0.1f);
        Assert.True(tween.IsActive);

        tween.Kill();
        Assert.False(tween.IsActive);
        Assert.False(tween.IsComplete);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void FloatTweenReadsItsStartWhenItStartsAndEndsExactly()
    {
        var value = 2f;
        var seen = new List<float>();
        Tweens.To(() => value, v => { value = v; seen.Add(v); }, 7f, 0.2f).SetEase(Ease.Linear).SetDelay(0.1f);
        // Changed after the tween is made, so a start of 3 in the recorded values proves that the
        // getter is read later, once the delay is over.
        value = 3f;

        loop.RunFrames(3, 0.1f);

        // The delay ends exactly with frame 1, where the setter still receives the start value.
        // Rounding hides float noise in the middle, while the end value is checked exactly below.
        Assert.Equal(new[] { 3f, 5f, 7f }, seen.Select(v => MathF.Round(v, 4)));
        Assert.Equal(7f, value);
    }

    [Fact]
    public void FadeAndScaleReachTheirEnds()
    {
        var sprite = mover.AddComponent<FakeAlphaTarget>();
        sprite.FadeTo(0f, 0.2f).SetEase(Ease.Linear);
        mover.Transform.ScaleTo(3f, 0.2f).SetEase(Ease.Linear);

        loop.Tick(0.1f);
        Assert.Equal(0.5f, sprite.Alpha, 1e-4f);
        Assert.Equal(2f, mover.Transform.LocalScale.Y, 1e-4f);
        loop.Tick(0.1f);
        Assert.Equal(0f, sprite.Alpha);
        Assert.Equal(new System.Numerics.Vector3(3f), mover.Transform.LocalScale);
    }

    [Fact]
    public void MoveOnOneAxisLeavesTheOthersFree()
    {
        mover.Transform.Position = new System.Numerics.Vector3(1f, 2f, -3f);
        // Both moves run at once on one transform. Each must write its own axis only, or it would
        // undo the other's progress.
        mover.Transform.MoveYTo(6f, 0.2f);
        mover.Transform.MoveXTo(5f, 0.2f);

        loop.RunFrames(2, 0.1f);

        Assert.Equal(new System.Numerics.Vector3(5f, 6f, -3f), mover.Transform.Position);
    }

    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 2)]
    public void ARoutineYieldingATweenResumesTheFrameAfterItEndsOrDies(bool killInFrameOne, int expectedFrame)
    {
        var hook = new SceneObject("hook").AddComponent<FrameHook>();
        // Ends in the tween step of frame 2, so the routine resumes in frame 3. A kill in frame
        // 1's LateUpdate brings that forward to frame 2.
        var tween = mover.Transform.MoveXTo(1f, 0.2f);
        var resumedOn = 0;
        hook.StartCoroutine(WaitFor(tween, () => resumedOn = Time.FrameCount));
        if (killInFrameOne)
        {
            hook.OnLateUpdate = () => tween.Kill();
        }

        loop.RunFrames(expectedFrame - 1, 0.1f);
        Assert.Equal(0, resumedOn);
        loop.Tick(0.1f);
        Assert.Equal(expectedFrame, resumedOn);
    }

    /// <summary>
    /// Yields the tween itself; the action runs once the routine is resumed, whether the tween
    /// completed or was killed.
    /// </summary>
    private static IEnumerator WaitFor(Tween tween, Action then)
    {
        yield return tween;
        then();
    }

    /// <summary>
    /// The hook fires each frame, so clearing both callbacks after the first run keeps a second
    /// tween from being started.
    /// </summary>
    private static void StartOnce(FrameHook hook, Action start)
    {
        start();
        hook.OnUpdate = null;
        hook.OnLateUpdate = null;
    }
}
