/*
 * Checks what ends a tween other than its own time running out: a destroyed target, a kill by
 * object or component, and KillAll. Tests compare the tween's state with Tweens.ActiveCount and
 * with a counter that completion and sequence callbacks raise through Count. Most build tweens on
 * the target and use the bystander to show what must be left alone or what ends along with a
 * sequence.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class TweenLifetimeTests
{
    private readonly EngineLoop loop = new EngineLoop().MakeCurrent();
    private readonly SceneObject target = new("target");
    private readonly SceneObject bystander = new("bystander");
    private int callbacks;

    [Theory]
    [InlineData("move", false)]
    [InlineData("scale", false)]
    [InlineData("shake", true)]
    [InlineData("fade", false)]
    [InlineData("sequence", true)]
    [InlineData("paused move", true)]
    [InlineData("linked float", false)]
    [InlineData("child's move", true)]
    public void TargetDestroyedMidwayKillsTheTweenQuietly(string kind, bool deferredDestroy)
    {
        // The child is destroyed along with its parent, so a tween on the child must end too
        // although the target itself is not tweened.
        var child = new SceneObject("child");
        child.Transform.SetParent(target.Transform);
        var tween = Make(kind, child);
        // One frame of 0.1 s puts the 1 s tweens partway through before their target goes.
        loop.Tick(0.1f);

        if (deferredDestroy)
        {
            SceneObject.Destroy(target);
        }
        else
        {
            SceneObject.DestroyImmediate(target);
        }
        // Two seconds is longer than each of these tweens, so a survivor would have completed and
        // raised the counter by now.
        loop.RunFrames(20, 0.1f);

        Assert.False(tween.IsActive);
        Assert.False(tween.IsComplete);
        Assert.Equal(0, callbacks);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void KillByTargetStopsOnlyTheTweensOfThatObject()
    {
        var fader = target.AddComponent<FakeAlphaTarget>();
        var move = target.Transform.MoveXTo(1f, 1f).OnComplete(Count);
        var fade = fader.FadeTo(0f, 1f).OnComplete(Count);
        var sequence = Tweens.Sequence().AppendInterval(0.5f).Append(target.Transform.ScaleTo(2f, 1f));
        var other = bystander.Transform.MoveXTo(1f, 1f);

        // The count is three: the move, the fade through its component, and the sequence, which
        // goes as a whole because of a nested tween that has not started yet.
        Assert.Equal(3, Tweens.Kill(target));

        Assert.False(move.IsActive || fade.IsActive || sequence.IsActive);
        Assert.True(other.IsActive);
        Assert.Equal(0, callbacks);
        Assert.Equal(1, Tweens.ActiveCount);
    }

    [Fact]
    public void KillByComponentLeavesTheObjectsOtherTweens()
    {
        var fader = target.AddComponent<FakeAlphaTarget>();
        var fade = fader.FadeTo(0f, 1f);
        var move = target.Transform.MoveXTo(1f, 1f);

        // Killing by component reaches the fade alone. The move belongs to the same object but to
        // its transform, so it runs on.
        Assert.Equal(1, Tweens.Kill(fader, complete: true));

        Assert.True(fade.IsComplete);
        Assert.Equal(0f, fader.Alpha);
        Assert.True(move.IsActive);
    }

    [Fact]
    public void KillAllCountsAndStopsEveryRunningTween()
    {
        target.Transform.MoveXTo(1f, 1f).OnComplete(Count);
        Tweens.Sequence().Append(bystander.Transform.MoveXTo(1f, 1f)).AppendCallback(Count);
        // Already killed, so KillAll must leave it out and return 2.
        Tweens.To(() => 0f, _ => { }, 1f, 1f).Kill();

        Assert.Equal(2, Tweens.KillAll());

        // Runs well past the 1 s durations to show that no callback arrives later.
        loop.RunFrames(20, 0.1f);
        Assert.Equal(0, Tweens.ActiveCount);
        Assert.Equal(0, callbacks);
    }

    [Fact]
    public void KillAllWithCompleteSetsEndValuesAndRunsCallbacks()
    {
        target.Transform.MoveXTo(3f, 1f).OnComplete(Count);
        // Completing skips the 5 s delay. The result is two tweens killed but three callbacks: the
        // move's completion, the sequence's entry and the sequence's completion.
        Tweens.Sequence().SetDelay(5f).AppendCallback(Count).OnComplete(Count);

        Assert.Equal(2, Tweens.KillAll(complete: true));

        Assert.Equal(3f, target.Transform.Position.X);
        Assert.Equal(3, callbacks);
    }

    [Fact]
    public void ActiveCountCountsSequencesAsOne()
    {
        // The two nested tweens are not counted separately, so this sequence and the bystander's
        // move make 2.
        Tweens.Sequence().Append(target.Transform.MoveXTo(1f, 0.2f)).Join(target.Transform.ScaleTo(2f, 0.2f));
        bystander.Transform.MoveXTo(1f, 0.4f);

        Assert.Equal(2, Tweens.ActiveCount);
        // After 0.2 s the sequence is done, while the bystander's 0.4 s move has two frames left.
        loop.RunFrames(2, 0.1f);
        Assert.Equal(1, Tweens.ActiveCount);
        loop.RunFrames(2, 0.1f);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void ATweenKilledTwiceOrAfterCompletingStaysAsItWas()
    {
        var tween = target.Transform.MoveXTo(1f, 0.1f).OnComplete(Count);
        loop.Tick(0.1f);

        // A kill after completion must change nothing: the tween stays complete and its callback
        // is not run again.
        tween.Kill(complete: true);
        tween.Kill();

        Assert.True(tween.IsComplete);
        Assert.Equal(1, callbacks);
    }

    /// <summary>
    /// Builds the tween for a named case, with Count attached wherever a callback could run. In the
    /// sequence case the second move belongs to the bystander, so the sequence must end even though
    /// one of its targets lives on.
    /// </summary>
    private Tween Make(string kind, SceneObject child) => kind switch
    {
        "move" => target.Transform.MoveTo(new System.Numerics.Vector3(1f, 2f, 0f), 1f).OnComplete(Count),
        "scale" => target.Transform.ScaleTo(2f, 1f).OnComplete(Count),
        "shake" => target.Transform.ShakePosition(1f, 0.5f).OnComplete(Count),
        "fade" => target.AddComponent<FakeAlphaTarget>().FadeTo(0f, 1f).OnComplete(Count),
        "sequence" => Tweens.Sequence()
            .Append(target.Transform.MoveXTo(1f, 0.5f))
            .AppendCallback(Count)
            .Append(bystander.Transform.MoveXTo(1f, 0.5f))
            .OnComplete(Count),
        "paused move" => Paused(target.Transform.MoveXTo(1f, 1f).OnComplete(Count)),
        "linked float" => Tweens.To(() => 0f, _ => { }, 1f, 1f).SetLink(target).OnComplete(Count),
        _ => child.Transform.MoveXTo(1f, 1f).OnComplete(Count),
    };

    /// <summary>
    /// Pauses and returns the tween for use in a switch arm; a paused tween must still notice that
    /// its target is gone.
    /// </summary>
    private static Tween Paused(Tween tween)
    {
        tween.Pause();
        return tween;
    }

    private void Count() => callbacks++;
}
