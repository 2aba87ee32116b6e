/*
 * Checks when the entries of a tween sequence run, in what order, and from which start values.
 * Each test builds a sequence, steps the loop by fixed frame times and compares positions with the
 * shared event list. Callbacks write to that list through Note, which adds the frame number, so
 * one comparison covers both order and timing. xUnit makes a new instance for each test, so the
 * loop, the object and the list start fresh.
 */
using System.Numerics;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class SequenceTests
{
    private readonly EngineLoop loop = new EngineLoop().MakeCurrent();
    private readonly SceneObject mover = new("mover");
    private readonly List<string> events = new();

    [Fact]
    public void CallbacksTweensAndIntervalsRunInTimelineOrder()
    {
        // The move spans 0 to 0.2 s and the interval runs to 0.3 s, where the second callback
        // sits. The inserted callback goes to 0.05 s although it is added last, and it does not
        // move the end.
        var sequence = Tweens.Sequence()
            .AppendCallback(() => Note("start"))
            .Append(mover.Transform.MoveXTo(2f, 0.2f).SetEase(Ease.Linear).OnComplete(() => Note("moved")))
            .AppendInterval(0.1f)
            .AppendCallback(() => Note("after interval"))
            .InsertCallback(0.05f, () => Note("inserted"))
            .OnComplete(() => Note("done"));

        // The first frame covers 0 to 0.1 s, so it passes the callbacks at 0 and 0.05 s, and the
        // linear move is halfway to 2.
        loop.Tick(0.1f);
        Assert.Equal(new[] { "start@1", "inserted@1" }, events);
        Assert.Equal(1f, mover.Transform.Position.X, 1e-4f);

        loop.RunFrames(2, 0.1f);
        Assert.Equal(new[] { "start@1", "inserted@1", "moved@2", "after interval@3", "done@3" }, events);
        Assert.Equal(0.3f, sequence.Duration, 1e-6f);
        Assert.True(sequence.IsComplete);
    }

    [Theory]
    [InlineData(2f, 0.1f, 20)]
    [InlineData(0.8f, 0.1f, 8)]
    [InlineData(2.5f, 0.1f, 25)]
    [InlineData(0.05f, 1f / 60f, 3)]
    [InlineData(1f, 1f / 60f, 60)]
    public void StartDelayThenCallbackFiresInTheFrameTheDelayRunsOut(float delay, float frame, int expectedFrame)
    {
        // The expected frame is the delay divided by the frame time, for example 2 / 0.1 = 20.
        // Summed float frames can land slightly beside the delay, so these cases guard against
        // firing one frame early or late.
        Tweens.Sequence().SetDelay(delay).AppendCallback(() => Note("fired"));

        loop.RunFrames(expectedFrame - 1, frame);
        Assert.Empty(events);
        loop.Tick(frame);
        Assert.Equal(new[] { $"fired@{expectedFrame}" }, events);
    }

    [Fact]
    public void JoinedTweensRunTogetherAndTheNextAppendWaitsForBoth()
    {
        // The join starts with the first move at 0, so the scale runs to 0.4 s. The last move has
        // to wait for that longer tween and not for the 0.2 s one.
        Tweens.Sequence()
            .Append(mover.Transform.MoveXTo(1f, 0.2f).SetEase(Ease.Linear))
            .Join(mover.Transform.ScaleTo(3f, 0.4f).SetEase(Ease.Linear))
            .Append(mover.Transform.MoveYTo(1f, 0.1f).SetEase(Ease.Linear));

        // A quarter of the scale's 0.4 s has passed, so it reads 1 + 2 * 0.25 = 1.5.
        loop.Tick(0.1f);
        Assert.Equal(new Vector3(0.5f, 0f, 0f), mover.Transform.Position);
        Assert.Equal(1.5f, mover.Transform.LocalScale.X, 1e-4f);

        // This reaches 0.4 s exactly: the scale is at its end and the Y move has gained no time
        // yet.
        loop.RunFrames(3, 0.1f);
        Assert.Equal(0f, mover.Transform.Position.Y, 1e-4f);
        Assert.Equal(3f, mover.Transform.LocalScale.X);

        loop.Tick(0.1f);
        Assert.Equal(new Vector3(1f, 1f, 0f), mover.Transform.Position);
    }

    [Theory]
    [InlineData("append 0.2, append 0.3", 0.5f)]
    [InlineData("append 0.2, join 0.3", 0.3f)]
    [InlineData("append 0.2, interval 0.1, join 0.3", 0.5f)]
    [InlineData("insert 0.3 at 1", 1.3f)]
    [InlineData("append 0.2 delayed 0.1 looped twice", 0.5f)]
    [InlineData("callback at 2", 2f)]
    public void DurationCoversEveryEntry(string layout, float expected)
    {
        // An append extends the end, while a join starts where the latest append or interval
        // started. So append 0.2, interval 0.1, join 0.3 gives 0.2 + 0.3 = 0.5. A tween's own
        // delay counts once and its duration once per loop: 0.1 + 2 * 0.2 = 0.5.
        var s = Tweens.Sequence();
        _ = layout switch
        {
            "append 0.2, append 0.3" => s.Append(Move(0.2f)).Append(Move(0.3f)),
            "append 0.2, join 0.3" => s.Append(Move(0.2f)).Join(Move(0.3f)),
            "append 0.2, interval 0.1, join 0.3" => s.Append(Move(0.2f)).AppendInterval(0.1f).Join(Move(0.3f)),
            "insert 0.3 at 1" => s.Insert(1f, Move(0.3f)),
            "append 0.2 delayed 0.1 looped twice" => s.Append(Move(0.2f).SetDelay(0.1f).SetLoops(2)),
            _ => s.InsertCallback(2f, () => { }),
        };

        Assert.Equal(expected, s.Duration, 1e-6f);
    }

    [Fact]
    public void EachTweenTakesItsStartValueWhenTheTimelineReachesIt()
    {
        var body = new SceneObject("body");
        // The second move is built while the body is still at 0, but must fall from the 0.5 that
        // the first one reaches.
        Tweens.Sequence()
            .Append(body.Transform.MoveYTo(0.5f, 0.1f).SetEase(Ease.InOutQuad))
            .AppendCallback(() => Note("sound"))
            .Append(body.Transform.MoveYTo(-10f, 1f).SetEase(Ease.InQuad))
            .AppendCallback(() => SceneObject.Destroy(body));

        loop.Tick(0.1f);
        Assert.Equal(0.5f, body.Transform.Position.Y);
        Assert.Equal(new[] { "sound@1" }, events);

        loop.Tick(0.1f);
        // At 0.1 s into the fall InQuad gives 0.1 * 0.1 = 0.01 of the 10.5 units between 0.5 and
        // -10.
        Assert.Equal(0.5f - (10.5f * 0.01f), body.Transform.Position.Y, 1e-4f);

        // The timeline is 1.1 s long, so twelve frames in all run past the callback that destroys
        // the body the tweens were moving.
        loop.RunFrames(10, 0.1f);
        Assert.True(body.IsDestroyed);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void AFloatingTextStartsFromWhereItWasPlacedBeforeTheFirstStep()
    {
        var label = mover.AddComponent<FakeAlphaTarget>();
        var returned = false;
        Tweens.Sequence()
            .Append(mover.Transform.MoveYTo(0.1f, 1f).SetEase(Ease.Linear))
            .Append(label.FadeTo(0f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => returned = true);
        // Placing the object after the sequence is built but before the first tick shows that
        // start values are not read at build time. Y then goes from -1.9 to 0.1 and is at -0.9
        // after half a second.
        mover.Transform.Position = new Vector3(3f, -1.9f, 0f);

        loop.RunFrames(5, 0.1f);
        Assert.Equal(new Vector3(3f, -0.9f, 0f), mover.Transform.Position);
        Assert.Equal(1f, label.Alpha);

        loop.RunFrames(10, 0.1f);
        Assert.Equal(0f, label.Alpha);
        Assert.True(returned);
    }

    [Fact]
    public void NestedSequencesPlayAsOneEntry()
    {
        // The inner sequence fills 0.2 s of the outer one, so its callback and the outer end both
        // fall in frame 2, inner first.
        var inner = Tweens.Sequence().AppendInterval(0.2f).AppendCallback(() => Note("inner"));
        Tweens.Sequence().AppendCallback(() => Note("outer start")).Append(inner).AppendCallback(() => Note("outer end"));

        loop.RunFrames(2, 0.1f);

        Assert.Equal(new[] { "outer start@1", "inner@2", "outer end@2" }, events);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void LoopingSequenceReplaysItsTimelineFromTheFirstStartValues()
    {
        Tweens.Sequence()
            .Append(mover.Transform.MoveXTo(2f, 0.2f).SetEase(Ease.Linear))
            .AppendCallback(() => Note("lap"))
            .SetLoops(2)
            .OnComplete(() => Note("done"));

        // Frame 3 is 0.1 s into the second lap. X is 1 because that lap starts from 0 again;
        // starting from the 2 already reached would leave it at 2.
        loop.RunFrames(3, 0.1f);
        Assert.Equal(new[] { "lap@2" }, events);
        Assert.Equal(1f, mover.Transform.Position.X, 1e-4f);

        // The completion callback comes once, after the last lap, and not once per lap.
        loop.Tick(0.1f);
        Assert.Equal(new[] { "lap@2", "lap@4", "done@4" }, events);
        Assert.Equal(2f, mover.Transform.Position.X);
    }

    [Fact]
    public void KillWithCompleteRunsTheRestOfTheTimelineInOrder()
    {
        var sequence = Tweens.Sequence()
            .Append(mover.Transform.MoveXTo(4f, 1f))
            .AppendCallback(() => Note("a"))
            .AppendInterval(5f)
            .AppendCallback(() => Note("b"))
            .OnComplete(() => Note("done"));
        loop.Tick(0.1f);

        // No tick happens after this call, so the remaining entries run inside Kill itself. That
        // is why each note carries frame 1 despite the 5 s interval.
        sequence.Kill(complete: true);

        Assert.Equal(new[] { "a@1", "b@1", "done@1" }, events);
        Assert.Equal(4f, mover.Transform.Position.X);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void KillingTheSequenceFromItsOwnCallbackStopsItThere()
    {
        // The variable is declared first because the callback captures it. It is assigned by the
        // time the callback runs, which is not before the first tick.
        Sequence? sequence = null;
        sequence = Tweens.Sequence()
            .AppendCallback(() => sequence!.Kill())
            .AppendCallback(() => Note("never"))
            .OnComplete(() => Note("never either"));

        loop.RunFrames(3, 0.1f);

        Assert.Empty(events);
        Assert.False(sequence.IsActive);
        // Killing without completing leaves the sequence neither active nor complete, and so
        // without a completion callback.
        Assert.False(sequence.IsComplete);
    }

    [Fact]
    public void AnEasedSequenceWarpsItsClock()
    {
        // The ease applies to the sequence's own time. After four frames the clock reads 0.4 * 0.4
        // = 0.16, short of 0.25; after five it reads 0.5 * 0.5 = 0.25 and the callback fires.
        Tweens.Sequence().AppendInterval(1f).InsertCallback(0.25f, () => Note("quarter")).SetEase(Ease.InQuad);

        loop.RunFrames(4, 0.1f);
        Assert.Empty(events);
        loop.Tick(0.1f);
        Assert.Equal(new[] { "quarter@5" }, events);
    }

    /// <summary>
    /// Gives the duration cases a tween of a chosen length; they do not tick the loop, so its
    /// target value does not matter.
    /// </summary>
    private Tween Move(float duration) => mover.Transform.MoveXTo(1f, duration);

    /// <summary>
    /// Adds the frame in which the callback ran, so "moved@2" fails if the event comes a frame
    /// early or late.
    /// </summary>
    private void Note(string what) => events.Add($"{what}@{Time.FrameCount}");
}
