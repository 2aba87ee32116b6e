/*
 * Tests routines started on a component: when each kind of wait resumes, how nesting works, and
 * what ends a routine. StartCoroutine runs the enumerator to its first yield at once, and later
 * ticks carry it on when the yielded wait is over. Results come back through captured variables or
 * the journal. The small enumerators at the end are shared building blocks, and Host exists only
 * to own routines.
 */
using System.Collections;

namespace Engine.Tests.Core;

public class RoutineTests : EngineTestBase
{
    /// <summary>
    /// A 0.05 s wait with 0.02 s frames has 0.04 s after two frames and 0.06 s after three, so it
    /// resumes in frame 3. Forty frames of 0.02 s make exactly 0.8 s, where rounding must not cost
    /// an extra frame. A zero wait still takes one frame.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 0.02f, 3)]
    [InlineData(0.05f, 0.01f, 5)]
    [InlineData(0.1f, 0.1f, 1)]
    [InlineData(0.8f, 0.02f, 40)]
    [InlineData(0f, 0.02f, 1)]
    public void ASecondsWaitResumesInTheFirstFrameThatReachesIt(float seconds, float frame, int expectedFrame)
    {
        var host = new SceneObject("h").AddComponent<Host>();
        // Stays at -1 if the routine never resumes, which no expected frame can match.
        var resumedAt = -1;
        host.StartCoroutine(WaitThen(new WaitForSeconds(seconds), () => resumedAt = Time.FrameCount));
        // Three frames more than needed, so a late resumption shows up as a wrong number.
        Loop.RunFrames(expectedFrame + 3, frame);
        Assert.Equal(expectedFrame, resumedAt);
    }

    [Fact]
    public void ARoutineRunsToItsFirstYieldAtOnceAndNullWaitsOneFrame()
    {
        var host = new SceneObject("h").AddComponent<Host>();
        host.StartCoroutine(Steps());
        // The first entry is there before a tick has run.
        Assert.Equal(["0"], Journal.Calls);
        Loop.Tick(0.02f);
        Assert.Equal(["0", "1"], Journal.Calls);
        Loop.Tick(0.02f);
        Assert.Equal(["0", "1", "2"], Journal.Calls);
    }

    [Fact]
    public void ScaledWaitsHoldWhileTimeIsStoppedAndRealTimeWaitsDoNot()
    {
        var host = new SceneObject("h").AddComponent<Host>();
        var scaled = false;
        var real = false;
        Time.TimeScale = 0f;
        host.StartCoroutine(WaitThen(new WaitForSeconds(0.1f), () => scaled = true));
        host.StartCoroutine(WaitThen(new WaitForSecondsRealtime(0.1f), () => real = true));
        // Ten frames make 0.2 s of real time, twice the wait, but no scaled time.
        Loop.RunFrames(10, 0.02f);
        Assert.False(scaled);
        Assert.True(real);
    }

    [Fact]
    public void WaitUntilAndNestedRoutines()
    {
        var host = new SceneObject("h").AddComponent<Host>();
        var go = false;
        var done = false;
        host.StartCoroutine(Outer(() => go, () => done = true));
        Loop.RunFrames(3, 0.02f);
        Assert.False(done);
        go = true;
        // One frame is enough for the condition to be seen, the inner routine to end and the outer
        // one to go on.
        Loop.RunFrames(1, 0.02f);
        Assert.Equal(["inner", "outer"], Journal.Calls);
        Assert.True(done);
    }

    [Fact]
    public void EndOfFrameResumesAfterDrawingInTheSameFrame()
    {
        var host = new SceneObject("h").AddComponent<EndOfFrameHost>();
        host.Journal = Journal;
        Loop.Tick(0.02f);
        Assert.Equal(["update", "late", "end-of-frame"], Journal.Calls);
    }

    [Fact]
    public void DeactivatingOrDestroyingTheOwnerStopsItsRoutines()
    {
        var a = new SceneObject("a").AddComponent<Host>();
        var b = new SceneObject("b").AddComponent<Host>();
        var ticksA = 0;
        var ticksB = 0;
        a.StartCoroutine(Forever(() => ticksA++));
        b.StartCoroutine(Forever(() => ticksB++));
        Loop.RunFrames(2, 0.02f);
        // The owner is deactivated now but the other one is destroyed only at the end of a frame,
        // so one frame runs before the counts are frozen.
        a.SceneObject.SetActive(false);
        SceneObject.Destroy(b.SceneObject);
        Loop.RunFrames(1, 0.02f);
        var (frozenA, frozenB) = (ticksA, ticksB);
        // Activating the owner again must not revive the routine that was stopped.
        a.SceneObject.SetActive(true);
        Loop.RunFrames(3, 0.02f);
        Assert.Equal(frozenA, ticksA);
        Assert.Equal(frozenB, ticksB);
    }

    [Fact]
    public void AFailingRoutineIsLoggedAndEnded()
    {
        var host = new SceneObject("h").AddComponent<Host>();
        var co = host.StartCoroutine(Failing());
        Loop.RunFrames(2, 0.02f);
        // The routine yields once before it throws, so the failure happens inside a tick and not
        // in StartCoroutine.
        Assert.True(co.IsFinished);
        Assert.True(LogSink.Contains(Diagnostics.LogLevel.Error, "routine failed"));
    }

    private static IEnumerator WaitThen(object wait, Action then)
    {
        yield return wait;
        then();
    }

    private IEnumerator Steps()
    {
        for (var i = 0; i < 3; i++)
        {
            Journal.Add(i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            yield return null;
        }
    }

    private IEnumerator Outer(Func<bool> go, Action done)
    {
        // Yielding an enumerator runs it as a nested routine, and this one waits until it has
        // finished.
        yield return Inner(go);
        Journal.Add("outer");
        done();
    }

    private IEnumerator Inner(Func<bool> go)
    {
        yield return new WaitUntil(go);
        Journal.Add("inner");
    }

    private static IEnumerator Forever(Action tick)
    {
        // Has no end of its own, so only its owner's state can stop the counting.
        while (true)
        {
            tick();
            yield return null;
        }
    }

    private static IEnumerator Failing()
    {
        yield return null;
        throw new InvalidOperationException("broken routine");
    }

    private sealed class Host : Component
    {
    }

    private sealed class EndOfFrameHost : Component
    {
        public Recorder? Journal;

        /// <summary>
        /// Start runs in the same tick ahead of Update, so the wait is already pending when that
        /// frame ends.
        /// </summary>
        protected internal override void Start() => StartCoroutine(AtEnd());

        protected internal override void Update() => Journal!.Add("update");

        protected internal override void LateUpdate() => Journal!.Add("late");

        private IEnumerator AtEnd()
        {
            yield return WaitForEndOfFrame.Instance;
            Journal!.Add("end-of-frame");
        }
    }
}
