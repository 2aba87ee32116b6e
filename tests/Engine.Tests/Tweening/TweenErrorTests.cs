/*
 * Checks how tweens deal with failing user code and with wrong use. Exceptions thrown while the
 * loop ticks must end up in the log, which the constructor sends to a memory sink, and must not
 * stop other work. Bad arguments, changes at the wrong moment and tweens a sequence cannot own
 * must throw at the call. Those theories pick the mistake by its description and also check part
 * of the message.
 */
using Engine.Diagnostics;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class TweenErrorTests
{
    private readonly EngineLoop loop = new EngineLoop().MakeCurrent();
    private readonly SceneObject mover = new("mover");
    private readonly MemoryLogSink sink = new();

    /// <summary>
    /// Tests count error lines in this sink, so it must be in place before the loop ticks.
    /// </summary>
    public TweenErrorTests() => Log.SetSinks(sink);

    [Fact]
    public void ABrokenSetterIsLoggedAndDroppedWhileOthersRunOn()
    {
        var broken = Tweens.To(() => 0f, _ => throw new InvalidOperationException("setter broke"), 1f, 1f);
        var healthy = mover.Transform.MoveXTo(1f, 0.2f);

        // Two frames give the broken tween a second chance to throw. The single log line below
        // shows that it was dropped after the first.
        loop.RunFrames(2, 0.1f);

        Assert.False(broken.IsActive);
        Assert.True(healthy.IsComplete);
        Assert.Single(sink.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("setter broke"));
    }

    [Fact]
    public void AFailingCallbackIsLoggedAndTheSequenceGoesOn()
    {
        var reached = false;
        // Unlike a failing setter, a failing callback does not end its owner: the interval and the
        // later callback still run.
        var sequence = Tweens.Sequence().AppendCallback(() => throw new InvalidOperationException("callback broke"))
            .AppendInterval(0.1f).AppendCallback(() => reached = true);

        loop.RunFrames(2, 0.1f);

        Assert.True(reached);
        Assert.True(sequence.IsComplete);
        Assert.Single(sink.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("callback broke"));
    }

    [Theory]
    [InlineData("negative duration")]
    [InlineData("NaN duration")]
    [InlineData("infinite duration")]
    [InlineData("negative delay")]
    [InlineData("zero loops")]
    [InlineData("loops below -1")]
    [InlineData("negative insert time")]
    [InlineData("negative interval")]
    public void BadValuesAreRefused(string mistake)
    {
        // Each arm only builds a delegate, so the exception is raised inside Assert.Throws and not
        // while the case is chosen.
        Action act = mistake switch
        {
            "negative duration" => () => mover.Transform.MoveXTo(1f, -1f),
            "NaN duration" => () => mover.Transform.ScaleTo(1f, float.NaN),
            "infinite duration" => () => Tweens.To(() => 0f, _ => { }, 1f, float.PositiveInfinity),
            "negative delay" => () => mover.Transform.MoveXTo(1f, 1f).SetDelay(-0.1f),
            "zero loops" => () => mover.Transform.MoveXTo(1f, 1f).SetLoops(0),
            "loops below -1" => () => mover.Transform.MoveXTo(1f, 1f).SetLoops(-2),
            "negative insert time" => () => Tweens.Sequence().InsertCallback(-1f, () => { }),
            _ => () => Tweens.Sequence().AppendInterval(-1f),
        };

        // Assert.Throws wants this exact type; a base or derived exception would fail the test.
        var error = Assert.Throws<ArgumentOutOfRangeException>(act);
        Assert.Contains("must be", error.Message);
    }

    [Theory]
    [InlineData("delay after start", "cannot change once it has started")]
    [InlineData("loops after start", "cannot change once it has started")]
    [InlineData("append after start", "cannot change once it has started")]
    [InlineData("delay of a nested tween", "before adding it to a sequence")]
    [InlineData("pause a nested tween", "control the sequence")]
    [InlineData("edit a nested sequence", "inside another sequence")]
    [InlineData("edit a complete sequence", "complete or killed")]
    public void ChangesAtTheWrongMomentAreRefused(string mistake, string explanation)
    {
        // The tweens for the different mistakes are prepared before the single tick, which brings
        // them into the states the cases need: started, nested in a sequence, or finished.
        var started = mover.Transform.MoveXTo(1f, 1f);
        var running = Tweens.Sequence().AppendInterval(1f);
        var nested = mover.Transform.ScaleTo(2f, 1f);
        var inner = Tweens.Sequence();
        Tweens.Sequence().Append(nested).Append(inner);
        // An empty sequence has no length, so the tick below completes it.
        var finished = Tweens.Sequence();
        loop.Tick(0.1f);
        // Started and nested tweens are refused for different reasons, which is why the message is
        // checked as well as the type.
        Action act = mistake switch
        {
            "delay after start" => () => started.SetDelay(1f),
            "loops after start" => () => started.SetLoops(2),
            "append after start" => () => running.AppendInterval(1f),
            "delay of a nested tween" => () => nested.SetDelay(1f),
            "pause a nested tween" => nested.Pause,
            "edit a nested sequence" => () => inner.AppendInterval(1f),
            _ => () => finished.AppendInterval(1f),
        };

        var error = Assert.Throws<InvalidOperationException>(act);
        Assert.Contains(explanation, error.Message);
    }

    [Theory]
    [InlineData("itself", "cannot contain itself")]
    [InlineData("a tween of another sequence", "already inside a sequence")]
    [InlineData("a started tween", "has started")]
    [InlineData("a killed tween", "complete or killed")]
    [InlineData("an endless tween", "endless loops")]
    public void ASequenceRefusesTweensItCannotOwn(string what, string explanation)
    {
        // Already owned by another sequence, which makes it the candidate for the second case.
        var taken = mover.Transform.MoveXTo(1f, 1f);
        Tweens.Sequence().Append(taken);
        var started = mover.Transform.MoveYTo(1f, 1f);
        loop.Tick(0.1f);
        // Created after the tick, so the receiving sequence has not started and the refusal can
        // only concern the candidate.
        var fresh = Tweens.Sequence();
        // Loops of -1 run without end and so have no length on a timeline, although the same
        // setting is accepted on a tween that runs alone.
        Tween candidate = what switch
        {
            "itself" => fresh,
            "a tween of another sequence" => taken,
            "a started tween" => started,
            "a killed tween" => Killed(mover.Transform.ScaleTo(1f, 1f)),
            _ => mover.Transform.ScaleTo(1f, 1f).SetLoops(-1),
        };

        // A bad candidate is reported as an argument error, whereas editing in the wrong state
        // gives InvalidOperationException.
        var error = Assert.Throws<ArgumentException>(() => fresh.Append(candidate));
        Assert.Contains(explanation, error.Message);
    }

    /// <summary>
    /// Kills and returns the tween, so that a switch arm can do both in one expression.
    /// </summary>
    private static Tween Killed(Tween tween)
    {
        tween.Kill();
        return tween;
    }
}
