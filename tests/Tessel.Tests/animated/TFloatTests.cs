/*
 * Exercises a float that moves towards a target over time. Animate sets the target, duration and
 * curve, Update advances the move by the elapsed time, and a one-shot callback reports the end.
 * Most tests get their value from Watched, which settles it and records completions in a shared
 * list, then check the value, the change flag and that list after each step.
 */
namespace Tessel.Tests.Animated;

public sealed class TFloatTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the list starts empty every
    /// time.
    /// </summary>
    private readonly List<float> completions = new();

    private TFloat Watched(float start)
    {
        // Both zero-time updates run before the callback is attached, so a completion they might
        // cause cannot reach the list.
        var tf = new TFloat(start);
        tf.Update(0f);
        tf.Update(0f);
        tf.TransformCompleted = completions.Add;
        return tf;
    }

    [Theory]
    [InlineData(5f)]
    [InlineData(0f)]
    [InlineData(-2.5f)]
    public void NewValueHoldsItsNumberAtOnce(float n)
    {
        var tf = new TFloat(n);

        Assert.Equal(n, tf.CurrentValue);
        Assert.Equal(n, tf.NextValue);
        Assert.Equal(n, (float)tf);
        Assert.Equal(n, ((TFloat)n).CurrentValue);
    }

    [Fact]
    public void MoveProgressesInSinglePrecisionAndEndsWhenItPassesOne()
    {
        var tf = Watched(0f);
        // Steps of 0.1 in a duration of 0.5 advance progress by 0.2, so the value climbs by 2 an
        // update; a null curve moves evenly here.
        TFloat.Animate(tf, 10f, 0.5f, null);
        var values = new List<float>();
        var changed = new List<bool>();

        for (var i = 0; i < 6; i++)
        {
            tf.Update(0.1f);
            values.Add(tf.CurrentValue);
            changed.Add(tf.IsChanged);
            // Progress lands on exactly 1.0 at the fifth step, so only the sixth ends the move.
            Assert.Equal(i < 5 ? [] : [10f], completions);
        }
        // The sixth update still reports a change as it ends the move; only this seventh one
        // clears the flag.
        tf.Update(0.1f);

        Assert.Equal([2f, 4f, 6f, 8f, 10f, 10f], values);
        Assert.Equal([true, true, true, true, true, true], changed);
        Assert.False(tf.IsChanged);
        Assert.Equal([10f], completions);
    }

    [Fact]
    public void AnimateToWhereItAlreadyIsOnlyClearsTheChangeDropsTheDurationAndSwapsTheCurve()
    {
        var tf = Watched(3f);
        tf.IsChanged = true;

        TFloat.Animate(tf, 3f, 0.5f, EasingType.EaseIn);

        Assert.False(tf.IsChanged);
        Assert.Equal(0f, tf.Duration);
        Assert.Equal((EasingFunc)EasingType.EaseIn, tf.Easing);
        // With the duration at zero, a new target shows in the current value without an update.
        tf.NextValue = 9f;
        Assert.Equal(9f, tf.CurrentValue);
    }

    [Fact]
    public void ReaimingRestartsFromTheCurrentValueWithTheFullDuration()
    {
        var tf = Watched(0f);
        TFloat.Animate(tf, 10f, 1f, null);
        tf.Update(0.5f);

        TFloat.Animate(tf, 0f, 1f, null);
        // The first move reached 5, so the new one runs from 5 to 0 over a full second and stands
        // at 2.5 halfway. The next update brings progress to exactly 1, which reaches the target
        // but does not yet complete.
        tf.Update(0.5f);

        Assert.Equal(2.5f, tf.CurrentValue);
        tf.Update(0.5f);
        Assert.Equal(0f, tf.CurrentValue);
        Assert.Empty(completions);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void AnimateWithoutADurationJumpsAndTheNextUpdateCompletes(float duration)
    {
        var tf = Watched(1f);

        // A negative duration is stored as 0. The value jumps at once, but the callback waits for
        // the next update.
        TFloat.Animate(tf, 4f, duration, null);

        Assert.Equal(4f, tf.CurrentValue);
        Assert.Equal(0f, tf.Duration);
        Assert.Empty(completions);
        tf.Update(0.1f);
        Assert.Equal([4f], completions);
        Assert.True(tf.IsChanged);
        tf.Update(0.1f);
        Assert.False(tf.IsChanged);
        Assert.Equal([4f], completions);
    }

    [Fact]
    public void UpdateAfterTheEndOnlyClearsTheChange()
    {
        var tf = Watched(0f);
        TFloat.Animate(tf, 1f, 0.1f, null);
        tf.Update(0.2f);

        // Set by hand to show that an update after the end clears the flag without moving the
        // value.
        tf.IsChanged = true;
        tf.Update(0.2f);

        Assert.False(tf.IsChanged);
        Assert.Equal(1f, tf.CurrentValue);
    }

    [Fact]
    public void CompletionCallbackIsClearedBeforeItIsCalled()
    {
        var tf = Watched(0f);
        var calls = 0;
        tf.TransformCompleted = _ =>
        {
            calls++;
            // Because the property is already null here, a callback could install a successor
            // without having it wiped afterwards.
            Assert.Null(tf.TransformCompleted);
        };
        TFloat.Animate(tf, 1f, 0.1f, EasingType.EaseOut);

        tf.Update(0.2f);
        // This second move also runs to its end, but no callback is left, so the count stays at 1.
        TFloat.Animate(tf, 2f, 0.1f, null);
        tf.Update(0.2f);

        Assert.Equal(1, calls);
    }

    [Fact]
    public void AnimateFollowsTheGivenCurve()
    {
        var tf = Watched(0f);

        TFloat.Animate(tf, 1f, 1f, EasingType.EaseIn);
        tf.Update(0.5f);

        Assert.Equal(0.25f, tf.CurrentValue);
    }

    [Fact]
    public void NullReferencesAreHarmless()
    {
        TFloat.Animate(null, 1f, 1f, null);

        // A null reference converts to 0 instead of throwing.
        Assert.Equal(0f, (float)(TFloat?)null);
    }
}
