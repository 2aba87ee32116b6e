using System.Collections;

namespace Engine.Tests.Core;

public class RoutineTests : EngineTestBase
{
    [Theory]
    [InlineData(0.05f, 0.02f, 3)]
    [InlineData(0.05f, 0.01f, 5)]
    [InlineData(0.1f, 0.1f, 1)]
    [InlineData(0.8f, 0.02f, 40)]
    [InlineData(0f, 0.02f, 1)]
    public void A_seconds_wait_resumes_in_the_first_frame_that_reaches_it(float seconds, float frame, int expectedFrame)
    {
        var host = new SceneObject("h").AddComponent<Host>();
        var resumedAt = -1;
        host.StartCoroutine(WaitThen(new WaitForSeconds(seconds), () => resumedAt = Time.FrameCount));
        Loop.RunFrames(expectedFrame + 3, frame);
        Assert.Equal(expectedFrame, resumedAt);
    }

    [Fact]
    public void A_routine_runs_to_its_first_yield_at_once_and_null_waits_one_frame()
    {
        var host = new SceneObject("h").AddComponent<Host>();
        host.StartCoroutine(Steps());
        Assert.Equal(["0"], Journal.Calls);
        Loop.Tick(0.02f);
        Assert.Equal(["0", "1"], Journal.Calls);
        Loop.Tick(0.02f);
        Assert.Equal(["0", "1", "2"], Journal.Calls);
    }

    [Fact]
    public void Scaled_waits_hold_while_time_is_stopped_and_real_time_waits_do_not()
    {
        var host = new SceneObject("h").AddComponent<Host>();
        var scaled = false;
        var real = false;
        Time.TimeScale = 0f;
        host.StartCoroutine(WaitThen(new WaitForSeconds(0.1f), () => scaled = true));
        host.StartCoroutine(WaitThen(new WaitForSecondsRealtime(0.1f), () => real = true));
        Loop.RunFrames(10, 0.02f);
        Assert.False(scaled);
        Assert.True(real);
    }

    [Fact]
    public void Wait_until_and_nested_routines()
    {
        var host = new SceneObject("h").AddComponent<Host>();
        var go = false;
        var done = false;
        host.StartCoroutine(Outer(() => go, () => done = true));
        Loop.RunFrames(3, 0.02f);
        Assert.False(done);
        go = true;
        Loop.RunFrames(1, 0.02f);
        Assert.Equal(["inner", "outer"], Journal.Calls);
        Assert.True(done);
    }

    [Fact]
    public void End_of_frame_resumes_after_drawing_in_the_same_frame()
    {
        var host = new SceneObject("h").AddComponent<EndOfFrameHost>();
        host.Journal = Journal;
        Loop.Tick(0.02f);
        Assert.Equal(["update", "late", "end-of-frame"], Journal.Calls);
    }

    [Fact]
    public void Deactivating_or_destroying_the_owner_stops_its_routines()
    {
        var a = new SceneObject("a").AddComponent<Host>();
        var b = new SceneObject("b").AddComponent<Host>();
        var ticksA = 0;
        var ticksB = 0;
        a.StartCoroutine(Forever(() => ticksA++));
        b.StartCoroutine(Forever(() => ticksB++));
        Loop.RunFrames(2, 0.02f);
        a.SceneObject.SetActive(false);
        SceneObject.Destroy(b.SceneObject);
        Loop.RunFrames(1, 0.02f);
        var (frozenA, frozenB) = (ticksA, ticksB);
        a.SceneObject.SetActive(true);
        Loop.RunFrames(3, 0.02f);
        Assert.Equal(frozenA, ticksA);
        Assert.Equal(frozenB, ticksB);
    }

    [Fact]
    public void A_failing_routine_is_logged_and_ended()
    {
        var host = new SceneObject("h").AddComponent<Host>();
        var co = host.StartCoroutine(Failing());
        Loop.RunFrames(2, 0.02f);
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
