/*
 * Checks the per-step lists that decide which components a lifecycle step calls and in what order.
 * Each test fills its own schedule with components on an inactive object, runs a step by hand and
 * compares the Journal, or the log where calls fail. The private components at the end each
 * provoke one case: overriding a single step, throwing, or changing the schedule while it is being
 * walked.
 */
namespace Engine.Tests.Core;

public class StepScheduleTests : EngineTestBase
{
    private readonly StepSchedule schedule = new();
    private readonly SceneObject parked;

    // Components on an inactive object are never scheduled by the loop, so only this schedule calls them.
    public StepScheduleTests()
    {
        parked = new SceneObject("parked");
        parked.SetActive(false);
    }

    [Fact]
    public void AComponentJoinsOnlyTheListsOfTheStepsItsTypeOverrides()
    {
        schedule.Add(AddProbe(parked, "probe"));
        schedule.Add(parked.AddComponent<OnlyLate>());

        // The probe overrides FixedUpdate, Update and LateUpdate while OnlyLate overrides just the
        // last, hence 1, 1 and 2, and none for OnGui.
        Assert.Equal(1, schedule.Count(LifecycleStep.FixedUpdate));
        Assert.Equal(1, schedule.Count(LifecycleStep.Update));
        Assert.Equal(2, schedule.Count(LifecycleStep.LateUpdate));
        Assert.Equal(0, schedule.Count(LifecycleStep.OnGui));
    }

    [Fact]
    public void EachStepRunsInExecutionOrderThenJoiningOrder()
    {
        schedule.Add(AddProbe(parked, "a"));
        // This one joins second but is called first because of its execution order; the two plain
        // probes tie and keep the order they joined in.
        schedule.Add(AddProbe<EarlyProbe>(parked, "early"));
        schedule.Add(AddProbe(parked, "b"));
        Journal.Take();

        schedule.Run(LifecycleStep.Update);
        schedule.Run(LifecycleStep.FixedUpdate);

        Assert.Equal(["early.Update", "a.Update", "b.Update", "early.FixedUpdate", "a.FixedUpdate", "b.FixedUpdate"], Journal.Take());
    }

    [Fact]
    public void RemovingTakesAComponentOffEveryList()
    {
        var probe = AddProbe(parked, "probe");
        schedule.Add(probe);

        schedule.Remove(probe);
        // Removing a component that is no longer listed must do nothing.
        schedule.Remove(probe);

        foreach (var step in Enum.GetValues<LifecycleStep>())
        {
            Assert.Equal(0, schedule.Count(step));
        }
    }

    [Fact]
    public void ChangesMadeDuringAStepTakeEffectAfterIt()
    {
        var late = AddProbe(parked, "late");
        var gone = AddProbe(parked, "gone");
        var changer = parked.AddComponent<Changer>();
        changer.Schedule = schedule;
        changer.Join = late;
        changer.Leave = gone;
        schedule.Add(changer);
        schedule.Add(gone);
        Journal.Take();

        // During this run Changer adds one probe and removes another. Neither is called: the
        // newcomer waits for the next run, while the removed one is skipped at once although it
        // was listed when the walk began.
        schedule.Run(LifecycleStep.Update);
        Assert.Empty(Journal.Take());

        schedule.Run(LifecycleStep.Update);
        Assert.Equal(["late.Update"], Journal.Take());
    }

    [Theory]
    [InlineData("FixedUpdate")]
    [InlineData("Update")]
    [InlineData("LateUpdate")]
    public void FailuresInARowAreEachLoggedAndTheWalkGoesOnAfterThem(string stepName)
    {
        var step = Enum.Parse<LifecycleStep>(stepName);
        schedule.Add(AddProbe(parked, "a"));
        var quitter = parked.AddComponent<Failing>();
        quitter.LeaveFirst = schedule;
        // The two failing components stand next to each other between the probes, so reaching "b"
        // shows that the walk survives consecutive exceptions, including one from a component that
        // has just removed itself.
        schedule.Add(quitter);
        schedule.Add(parked.AddComponent<Failing>());
        schedule.Add(AddProbe(parked, "b"));
        Journal.Take();

        schedule.Run(step);

        Assert.Equal([$"a.{step}", $"b.{step}"], Journal.Take());
        Assert.Equal(2, LogSink.Lines.Count);
        Assert.All(LogSink.Lines, line => Assert.StartsWith($"Failing on parked: {step} failed: System.InvalidOperationException: {step}", line.Message));

        // The one that took itself off before failing is not called again; the other still is.
        schedule.Run(step);
        Assert.Equal([$"a.{step}", $"b.{step}"], Journal.Take());
        // The first run logged two failures and this one adds a single line, from the failing
        // component that stayed.
        Assert.Equal(3, LogSink.Lines.Count);
    }

    private sealed class OnlyLate : Component
    {
        protected internal override void LateUpdate()
        {
        }
    }

    private sealed class Failing : Component
    {
        /// <summary>
        /// When set, the component takes itself off this schedule before it throws; when null, it
        /// stays listed and fails on each run.
        /// </summary>
        public StepSchedule? LeaveFirst;

        protected internal override void FixedUpdate() => Fail(LifecycleStep.FixedUpdate);

        protected internal override void Update() => Fail(LifecycleStep.Update);

        protected internal override void LateUpdate() => Fail(LifecycleStep.LateUpdate);

        private void Fail(LifecycleStep step)
        {
            LeaveFirst?.Remove(this);
            throw new InvalidOperationException(step.ToString());
        }
    }

    private sealed class Changer : Component
    {
        public StepSchedule Schedule = null!;
        public Component Join = null!;
        public Component Leave = null!;
        /// <summary>
        /// Limits the change to the first call, since Changer itself stays scheduled and is called
        /// again in the second run.
        /// </summary>
        private bool done;

        protected internal override void Update()
        {
            if (done)
            {
                return;
            }
            done = true;
            Schedule.Add(Join);
            Schedule.Remove(Leave);
        }
    }
}
