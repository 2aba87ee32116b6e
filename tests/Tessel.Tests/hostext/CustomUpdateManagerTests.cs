/*
 * Checks when CustomUpdateManager applies registrations and removals, in what order it calls
 * objects, and how it runs dispatched calls and parallel work. A test sends requests through the
 * manager's static methods, runs frames on the loop set up by the base class, then compares the
 * shared journal or the dispatcher's counts with what it expects. Journal lines read step, label
 * and frame, so "U:a@2" is the update call of object a in frame 2. The expected frames depend on
 * frame length: a frame of Step seconds holds one physics step, and requests become registrations
 * only at such a step.
 */
using Engine;
using Engine.Diagnostics;
using Tessel.HostExt;

namespace Tessel.Tests.HostExt;

public sealed class CustomUpdateManagerTests : EngineTestBase
{
    /// <summary>
    /// Probes made by Probe write here in call order, so one list shows order across objects as
    /// well as across steps. xUnit creates a new class instance per test case, so it starts empty.
    /// </summary>
    private readonly List<string> journal = new();
    private readonly CustomUpdateManager dispatcher;

    /// <summary>
    /// The dispatcher has to be in the scene before a test sends requests, because requests made
    /// without one are dropped.
    /// </summary>
    public CustomUpdateManagerTests() => dispatcher = Spawn<CustomUpdateManager>("Dispatcher");

    /// <summary>
    /// At 0.02 seconds the first frame already holds a physics step. At 0.01 seconds the step comes
    /// only in frame 2, so frame 1 stays silent, even for update and late update.
    /// </summary>
    [Theory]
    [InlineData(0.02f, new[] { "F:a@1", "U:a@1", "L:a@1", "F:a@2", "U:a@2", "L:a@2" })]
    [InlineData(0.01f, new[] { "F:a@2", "U:a@2", "L:a@2" })]
    public void AdditionTakesEffectAtTheFirstPhysicsStepAfterTheRequest(float frameSeconds, string[] expected)
    {
        RegisterEverywhere(Probe("a"));

        Loop.RunFrames(2, frameSeconds);

        Assert.Equal(expected, journal);
    }

    /// <summary>
    /// The request for b arrives in frame 1 after that frame's physics step has passed, so it has
    /// to wait for the one in frame 2.
    /// </summary>
    [Fact]
    public void AdditionDuringAFrameStepIsFirstCalledInTheNextFrameStep()
    {
        var late = Probe("b");
        var first = Probe("a");
        first.OnUpdate = () => CustomUpdateManager.Add(late);
        CustomUpdateManager.Add(first);

        Loop.RunFrames(2, Step);

        Assert.DoesNotContain("U:b@1", journal);
        Assert.Contains("U:b@2", journal);
    }

    /// <summary>
    /// The probes are added as 5, -3, 0, so neither insertion order nor its reverse could produce
    /// the expected sequence.
    /// </summary>
    [Fact]
    public void RegisteredObjectsAreCalledLowestOrderFirstInEveryStep()
    {
        foreach (var (label, order) in new[] { ("five", 5), ("minus3", -3), ("zero", 0) })
        {
            RegisterEverywhere(Probe(label), order);
        }

        Loop.RunFrames(1, Step);

        Assert.Equal(
            ["F:minus3@1", "F:zero@1", "F:five@1", "U:minus3@1", "U:zero@1", "U:five@1", "L:minus3@1", "L:zero@1", "L:five@1"],
            journal);
    }

    /// <summary>
    /// The order is part of an entry's identity. Orders 0 and 0 collapse into one entry, while 0
    /// and 7 give two, and the object is then called twice in one physics step.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(0, 7, 2)]
    public void AddingTwiceGivesOneEntryPerDistinctOrder(int firstOrder, int secondOrder, int expectedEntries)
    {
        var probe = Probe("a");
        CustomUpdateManager.AddFixed(probe, firstOrder);
        CustomUpdateManager.AddFixed(probe, secondOrder);

        Loop.RunFrames(1, Step);

        Assert.Equal(expectedEntries, dispatcher.FixedUpdateCount);
        Assert.Equal(expectedEntries, journal.Count(line => line == "F:a@1"));
    }

    /// <summary>
    /// The removal is requested in frame 2's update, yet "L:a@2" is still written. It takes effect
    /// before frame 3, which adds no lines at all.
    /// </summary>
    [Fact]
    public void RemovalInTheFrameStepLetsTheObjectFinishThatFrame()
    {
        var probe = Probe("a");
        probe.OnUpdate = () =>
        {
            if (Time.FrameCount == 2)
            {
                UnregisterEverywhere(probe);
            }
        };
        RegisterEverywhere(probe);

        Loop.RunFrames(3, Step);

        Assert.Equal(["F:a@1", "U:a@1", "L:a@1", "F:a@2", "U:a@2", "L:a@2"], journal);
        Assert.Equal((0, 0, 0), (dispatcher.FixedUpdateCount, dispatcher.UpdateCount, dispatcher.LateUpdateCount));
    }

    /// <summary>
    /// A frame of twice Step holds two physics steps. The removal asked for in the first is not
    /// applied between them, so frame 1 shows two calls and frame 2 none.
    /// </summary>
    [Fact]
    public void RemovalInTheFirstOfTwoPhysicsStepsStillCallsTheSecondStep()
    {
        var probe = Probe("a");
        probe.OnFixed = () => CustomUpdateManager.RemoveFixed(probe);
        CustomUpdateManager.AddFixed(probe);

        Loop.RunFrames(2, 2 * Step);

        Assert.Equal(["F:a@1", "F:a@1"], journal);
    }

    /// <summary>
    /// Frame 2 leaves a gap in the journal while the count stays 1, and re-enabling brings the
    /// calls back in frame 3 without a new registration.
    /// </summary>
    [Fact]
    public void DisabledComponentIsSkippedButStaysRegistered()
    {
        var probe = Probe("a");
        CustomUpdateManager.Add(probe);
        Loop.RunFrames(1, Step);

        probe.Enabled = false;
        Loop.RunFrames(1, Step);
        var countWhileDisabled = dispatcher.UpdateCount;
        probe.Enabled = true;
        Loop.RunFrames(1, Step);

        Assert.Equal(1, countWhileDisabled);
        Assert.Equal(["U:a@1", "U:a@3"], journal);
    }

    /// <summary>
    /// Requests in either direction leave the counts alone until a frame runs: zero after adding,
    /// one after the first frame, still one after asking for removal, and zero after the second
    /// frame.
    /// </summary>
    [Fact]
    public void CountsReportOnlyAppliedRegistrations()
    {
        var probe = Probe("a");
        RegisterEverywhere(probe);
        var beforeStep = Counts();
        Loop.RunFrames(1, Step);
        var registered = Counts();
        UnregisterEverywhere(probe);
        var removalPending = Counts();
        Loop.RunFrames(1, Step);

        Assert.Equal((0, 0, 0), beforeStep);
        Assert.Equal((1, 1, 1), registered);
        Assert.Equal((1, 1, 1), removalPending);
        Assert.Equal((0, 0, 0), Counts());
    }

    /// <summary>
    /// The count is read straight after Clear, before another frame, to show that the lists empty
    /// at once. The waiting request for b survives and is applied in frame 2.
    /// </summary>
    [Fact]
    public void ClearEmptiesTheListsButKeepsPendingAdditions()
    {
        var registered = Probe("a");
        var pending = Probe("b");
        CustomUpdateManager.Add(registered);
        Loop.RunFrames(1, Step);
        CustomUpdateManager.Add(pending);

        CustomUpdateManager.Clear();
        var countAfterClear = dispatcher.UpdateCount;
        Loop.RunFrames(1, Step);

        Assert.Equal(0, countAfterClear);
        Assert.Equal(["U:a@1", "U:b@2"], journal);
    }

    /// <summary>
    /// Two frames follow the requests because a removed object may still be called in frame 2. Only
    /// frame 3 tells whether it stayed registered.
    /// </summary>
    [Theory]
    [InlineData("remove, then add", true)]
    [InlineData("add, then remove", false)]
    public void RequestsForAnObjectBetweenFramesTheLaterOnePrevails(string sequence, bool registeredAfterwards)
    {
        var probe = Probe("a");
        CustomUpdateManager.AddFixed(probe);
        Loop.RunFrames(1, Step);

        if (sequence == "remove, then add")
        {
            CustomUpdateManager.RemoveFixed(probe);
            CustomUpdateManager.AddFixed(probe);
        }
        else
        {
            CustomUpdateManager.AddFixed(probe);
            CustomUpdateManager.RemoveFixed(probe);
        }
        Loop.RunFrames(2, Step);

        Assert.Equal(registeredAfterwards ? 1 : 0, dispatcher.FixedUpdateCount);
        Assert.Equal(registeredAfterwards, journal.Contains("F:a@3"));
    }

    /// <summary>
    /// Covers the three ordinary lists and the parallel one. Three frames leave room for a
    /// cancelled request to turn up late, and the journal and run counter would show even a single
    /// call.
    /// </summary>
    [Fact]
    public void AddThenRemoveBeforeTheNextPhysicsStepNeverRegistersTheObject()
    {
        var probe = Probe("a");
        var worker = new SceneObject("Worker").AddComponent<ParallelProbe>();
        RegisterEverywhere(probe);
        CustomUpdateManager.AddParallel(worker);
        UnregisterEverywhere(probe);
        CustomUpdateManager.RemoveParallel(worker);

        Loop.RunFrames(3, Step);

        Assert.Equal((0, 0, 0), Counts());
        Assert.Equal(0, dispatcher.ParallelUpdateCount);
        Assert.Empty(journal);
        Assert.Equal(0, worker.Runs);
    }

    /// <summary>
    /// The last removal cancels the pending addition at order 4 and leaves the first removal
    /// standing. Frame 2 therefore has one call per step, from the old entry, and frame 3 has none.
    /// </summary>
    [Fact]
    public void RemoveAddRemoveOfARegisteredObjectRemovesItAtTheEndOfTheFrame()
    {
        var probe = Probe("a");
        RegisterEverywhere(probe);
        Loop.RunFrames(1, Step);

        UnregisterEverywhere(probe);
        RegisterEverywhere(probe, order: 4);
        UnregisterEverywhere(probe);
        Loop.RunFrames(2, Step);

        Assert.Equal((0, 0, 0), Counts());
        Assert.Equal(["F:a@1", "U:a@1", "L:a@1", "F:a@2", "U:a@2", "L:a@2"], journal);
    }

    /// <summary>
    /// The probe moves from order 0 to 9, past middle at 5. A surviving old entry would show up as
    /// a third count and as a call ahead of middle.
    /// </summary>
    [Fact]
    public void ReAddingWithAnotherOrderAfterARemovalKeepsOnlyTheNewOrder()
    {
        var moved = Probe("moved");
        var middle = Probe("middle");
        CustomUpdateManager.Add(moved, 0);
        CustomUpdateManager.Add(middle, 5);
        Loop.RunFrames(1, Step);
        // Drops the lines of frame 1, where moved still came first.
        journal.Clear();

        CustomUpdateManager.Remove(moved);
        CustomUpdateManager.Add(moved, 9);
        Loop.RunFrames(1, Step);

        Assert.Equal(2, dispatcher.UpdateCount);
        Assert.Equal(["U:middle@2", "U:moved@2"], journal);
    }

    /// <summary>
    /// Plain sits on its own scene object and is not registered with the manager, so the loop calls
    /// it directly. Its line has to follow the dispatched one.
    /// </summary>
    [Fact]
    public void DispatcherRunsBeforeOrdinaryComponentsOfTheSameFrame()
    {
        var plain = new SceneObject("Plain").AddComponent<FrameStepProbe>();
        plain.Journal = journal;
        CustomUpdateManager.Add(Probe("a"));

        Loop.RunFrames(1, Step);

        Assert.Equal(["U:a@1", "plain@1"], journal);
    }

    /// <summary>
    /// The exception in frame 1 keeps both the later object and the dispatched call from running.
    /// The failing object stays registered, so frame 2 calls it again and then gets through the
    /// rest.
    /// </summary>
    [Fact]
    public void FailingObjectEndsItsStepAndTheRestOfTheFrameStepWaits()
    {
        var failing = Probe("bad");
        var failed = false;
        failing.OnUpdate = () =>
        {
            // Throws only once, so that frame 2 can show the step recovering.
            if (!failed)
            {
                failed = true;
                throw new InvalidOperationException("boom");
            }
        };
        var after = Probe("after");
        CustomUpdateManager.Add(failing, 0);
        CustomUpdateManager.Add(after, 1);
        CustomUpdateManager.Dispatch(_ => journal.Add($"call@{Time.FrameCount}"));

        Loop.RunFrames(2, Step);

        Assert.Equal(["U:bad@1", "U:bad@2", "U:after@2", "call@2"], journal);
        Assert.True(LogSink.Contains(LogLevel.Error, "boom"));
    }

    /// <summary>
    /// Implementing ICustomUpdatable is not enough to be registered. The request is ignored without
    /// an exception, and the count stays zero after the frame.
    /// </summary>
    [Fact]
    public void ObjectThatIsNotASceneComponentIsIgnored()
    {
        CustomUpdateManager.Add(new PlainUpdatable());

        Loop.RunFrames(1, Step);

        Assert.Equal(0, dispatcher.UpdateCount);
    }

    /// <summary>
    /// Destroying the dispatcher first leaves the static methods with nothing to act on. They must
    /// return without throwing, and the dispatched call is dropped rather than kept.
    /// </summary>
    [Fact]
    public void WithoutADispatcherRequestsAndCallsAreIgnored()
    {
        SceneObject.DestroyImmediate(dispatcher.SceneObject);
        var probe = Probe("a");
        var called = false;

        RegisterEverywhere(probe);
        CustomUpdateManager.Dispatch(_ => called = true);
        CustomUpdateManager.Clear();
        Loop.RunFrames(2, Step);

        Assert.Empty(journal);
        Assert.False(called);
    }

    /// <summary>
    /// The counts are still read through the field after the scene object is destroyed, and no
    /// frame runs in between, so the clearing has to happen during destruction itself.
    /// </summary>
    [Fact]
    public void DestroyedDispatcherClearsItsListsFirst()
    {
        RegisterEverywhere(Probe("a"));
        Loop.RunFrames(1, Step);

        SceneObject.DestroyImmediate(dispatcher.SceneObject);

        Assert.Equal((0, 0, 0), Counts());
    }

    /// <summary>
    /// A delay of zero or less takes the immediate route, which hands the callback uid 0 instead of
    /// the 7 passed in. The two extra frames would expose a repeated call.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void DispatchWithoutDelayRunsOnceInTheNextFrameStepWithUidZero(float delay)
    {
        var calls = new List<(long Uid, int Frame)>();
        CustomUpdateManager.Dispatch(uid => calls.Add((uid, Time.FrameCount)), delay, uid: 7);

        Loop.RunFrames(3, Step);

        Assert.Equal([(0L, 1)], calls);
    }

    /// <summary>
    /// With 0.02 second frames a delay of 0.07 is passed by the fourth sum, 0.08, while 0.06 is
    /// reached exactly by the third. The call receives its own uid, and two more frames check that
    /// it runs once.
    /// </summary>
    [Theory]
    [InlineData(0.07f, 0.02f, 4)]
    [InlineData(0.06f, 0.02f, 3)]
    [InlineData(0.1f, 0.05f, 2)]
    public void DispatchWithDelayRunsInTheFirstFrameStepWhoseSummedFrameTimeReachesIt(float delay, float frameSeconds, int expectedFrame)
    {
        var calls = new List<(long Uid, int Frame)>();
        CustomUpdateManager.Dispatch(uid => calls.Add((uid, Time.FrameCount)), delay, uid: 5);

        Loop.RunFrames(expectedFrame + 2, frameSeconds);

        Assert.Equal([(5L, expectedFrame)], calls);
    }

    /// <summary>
    /// At half speed a 0.02 second frame adds 0.01, so the 0.02 delay needs two frames. At scale 0
    /// nothing adds up and ranAt keeps its starting value of -1.
    /// </summary>
    [Theory]
    [InlineData(1f, 1)]
    [InlineData(0.5f, 2)]
    [InlineData(0f, -1)]
    public void DelayedCallsCountScaledFrameTime(float timeScale, int expectedFrame)
    {
        Time.TimeScale = timeScale;
        var ranAt = -1;
        CustomUpdateManager.Dispatch(_ => ranAt = Time.FrameCount, 0.02f);

        Loop.RunFrames(4, Step);

        Assert.Equal(expectedFrame, ranAt);
    }

    /// <summary>
    /// Both calls fall due in frame 1. The failure is logged as a warning and does not stop the
    /// walk, unlike a failing registered object, which ends the step with an error.
    /// </summary>
    [Fact]
    public void FailingDelayedCallIsDroppedAndTheNextOneStillRuns()
    {
        var ran = new List<int>();
        CustomUpdateManager.Dispatch(_ => throw new InvalidOperationException("delayed boom"), 0.01f, 1);
        CustomUpdateManager.Dispatch(_ => ran.Add(Time.FrameCount), 0.01f, 2);

        Loop.RunFrames(3, Step);

        Assert.Equal([1], ran);
        Assert.True(LogSink.Contains(LogLevel.Warning, "delayed boom"));
    }

    /// <summary>
    /// The inner call joins the list while it is being walked. The walk reaches it and counts the
    /// frame's full 0.02 seconds against its 0.01 delay, so both run in frame 1.
    /// </summary>
    [Fact]
    public void DelayedCallDispatchedFromADelayedCallIsVisitedInTheSameWalk()
    {
        var ran = new List<string>();
        CustomUpdateManager.Dispatch(
            _ =>
            {
                ran.Add($"outer@{Time.FrameCount}");
                CustomUpdateManager.Dispatch(_ => ran.Add($"inner@{Time.FrameCount}"), 0.01f);
            },
            0.01f);

        Loop.RunFrames(2, Step);

        Assert.Equal(["outer@1", "inner@1"], ran);
    }

    /// <summary>
    /// The failing call is used up as well: were it still queued ahead of c, it would throw again
    /// in frame 2 and c could not run there.
    /// </summary>
    [Fact]
    public void FailingImmediateCallCallsThatRanAreNotRepeatedTheRestWait()
    {
        var ran = new List<string>();
        CustomUpdateManager.Dispatch(_ => ran.Add($"a@{Time.FrameCount}"));
        CustomUpdateManager.Dispatch(_ => throw new InvalidOperationException("immediate boom"));
        CustomUpdateManager.Dispatch(_ => ran.Add($"c@{Time.FrameCount}"));

        Loop.RunFrames(3, Step);

        Assert.Equal(["a@1", "c@2"], ran);
    }

    /// <summary>
    /// Unlike delayed calls, an immediate call queued while the others run waits for the next
    /// frame, so a call that dispatches itself again cannot keep one frame busy forever.
    /// </summary>
    [Fact]
    public void ImmediateCallDispatchedFromAnImmediateCallRunsInTheNextFrameStep()
    {
        var ran = new List<string>();
        CustomUpdateManager.Dispatch(_ =>
        {
            ran.Add($"outer@{Time.FrameCount}");
            CustomUpdateManager.Dispatch(_ => ran.Add($"inner@{Time.FrameCount}"));
        });

        Loop.RunFrames(3, Step);

        Assert.Equal(["outer@1", "inner@2"], ran);
    }

    /// <summary>
    /// Adding live twice at the same order leaves one entry, and the disabled worker is counted but
    /// not run, which gives a count of 2. Over two frames live runs twice and sends work back to
    /// the main thread twice.
    /// </summary>
    [Fact]
    public void ParallelObjectsRunOffTheMainThreadAndCanSendWorkBackWithinTheStep()
    {
        var live = new SceneObject("Worker").AddComponent<ParallelProbe>();
        var disabled = new SceneObject("Idle").AddComponent<ParallelProbe>();
        disabled.Enabled = false;
        CustomUpdateManager.AddParallel(live);
        CustomUpdateManager.AddParallel(disabled);
        CustomUpdateManager.AddParallel(live);

        Loop.RunFrames(2, Step);

        Assert.Equal(2, dispatcher.ParallelUpdateCount);
        Assert.Equal(2, live.Runs);
        Assert.Equal(0, disabled.Runs);
        Assert.False(live.RanOnMainThread);
        Assert.Same(Loop.MainThread, live.Context);
        Assert.Equal(2, live.SentBackOnMainThread);
    }

    /// <summary>
    /// The worker's exception reaches the frame step and is logged as an error. The dispatched call
    /// does not run in that frame, so the parallel work comes before it.
    /// </summary>
    [Fact]
    public void FailingParallelObjectEndsTheFrameStep()
    {
        var failing = new SceneObject("Worker").AddComponent<ParallelProbe>();
        failing.Failure = new InvalidOperationException("worker boom");
        CustomUpdateManager.AddParallel(failing);
        var ran = false;
        CustomUpdateManager.Dispatch(_ => ran = true);

        Loop.RunFrames(1, Step);

        Assert.False(ran);
        Assert.True(LogSink.Contains(LogLevel.Error, "worker boom"));
    }

    /// <summary>
    /// The worker's Post is refused before any handler runs, so delivered stays 0, and the refusal
    /// surfaces as the step's logged error.
    /// </summary>
    [Fact]
    public void ParallelObjectUsingTheEventBusFailsTheStepNamingTheMainThreadRule()
    {
        var delivered = 0;
        EventBus.AddHandler<MessageReceiver.Args>(_ => delivered++, this);
        try
        {
            var worker = new SceneObject("Worker").AddComponent<ParallelProbe>();
            worker.Work = () => EventBus.Post(new MessageReceiver.Args());
            CustomUpdateManager.AddParallel(worker);

            Loop.RunFrames(1, Step);

            Assert.Equal(0, delivered);
            Assert.True(LogSink.Contains(LogLevel.Error, "EventBus.Post was called from a worker of the parallel step"));
            Assert.True(LogSink.Contains(LogLevel.Error, "may only be used from the main thread"));
        }
        finally
        {
            // Handlers are registered under this test instance as owner. Removing them in the
            // finally block keeps the bus free of them even when an assertion fails.
            EventBus.RemoveHandlers(this);
        }
    }

    /// <summary>
    /// Creates the probe on a scene object of its own but registers it nowhere, so a test decides
    /// which lists it joins and when.
    /// </summary>
    private StepProbe Probe(string label)
    {
        var probe = new SceneObject(label).AddComponent<StepProbe>();
        probe.Journal = journal;
        probe.Label = label;
        return probe;
    }

    /// <summary>
    /// The fixed, update and late lists are independent, so joining them takes three requests.
    /// </summary>
    private static void RegisterEverywhere(StepProbe probe, int order = 0)
    {
        CustomUpdateManager.AddFixed(probe, order);
        CustomUpdateManager.Add(probe, order);
        CustomUpdateManager.AddLate(probe, order);
    }

    /// <summary>
    /// Removal names no order, so a probe is dropped whatever order it was added with.
    /// </summary>
    private static void UnregisterEverywhere(StepProbe probe)
    {
        CustomUpdateManager.RemoveFixed(probe);
        CustomUpdateManager.Remove(probe);
        CustomUpdateManager.RemoveLate(probe);
    }

    /// <summary>
    /// Reads what the dispatcher has applied so far, so pending requests do not show up here.
    /// </summary>
    private (int Fixed, int Update, int Late) Counts() =>
        (dispatcher.FixedUpdateCount, dispatcher.UpdateCount, dispatcher.LateUpdateCount);

    /// <summary>
    /// Offers the update method without being a scene component. Its exception would make an
    /// unwanted call visible.
    /// </summary>
    private sealed class PlainUpdatable : ICustomUpdatable
    {
        public void CustomUpdate() => throw new InvalidOperationException("a plain object is never called");
    }
}
