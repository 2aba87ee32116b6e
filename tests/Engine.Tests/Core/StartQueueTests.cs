/*
 * Checks when queued components receive Start, by calling RunPending directly in place of a loop
 * tick. Each test first empties the Journal of the Awake and OnEnable calls that adding a
 * component causes.
 */
namespace Engine.Tests.Core;

// Enabling a component puts it in its loop's start queue; these run that queue by hand.
public class StartQueueTests : EngineTestBase
{
    private readonly SceneObject holder;

    public StartQueueTests() => holder = new SceneObject("holder");

    private StartQueue Starts => Loop.Starts;

    [Fact]
    public void StartsRunOnceInExecutionOrder()
    {
        var late = AddProbe(holder, "late");
        AddProbe<EarlyProbe>(holder, "early");
        Journal.Take();

        // The component is already queued from being enabled, so the count stays at 2; the later
        // Add, after it has started, must not start it again.
        Starts.Add(late);
        Assert.Equal(2, Starts.Count);
        Starts.RunPending();
        Starts.Add(late);
        Starts.RunPending();

        Assert.Equal(["early.Start", "late.Start"], Journal.Take());
    }

    [Fact]
    public void AComponentDisabledBeforeItsTurnIsDroppedAndQueuedAgainWhenEnabled()
    {
        var probe = AddProbe(holder, "p");
        Journal.Take();
        probe.Enabled = false;

        Starts.RunPending();
        Assert.Equal(["p.OnDisable"], Journal.Take());

        probe.Enabled = true;
        Starts.RunPending();
        Assert.Equal(["p.OnEnable", "p.Start"], Journal.Take());
    }

    [Fact]
    public void AComponentEnabledByAStartWaitsForTheNextRun()
    {
        holder.AddComponent(new Starter { Journal = Journal });
        Journal.Take();

        // Starter adds a component from inside its own Start. That one wakes and is enabled at
        // once, but its Start stays queued.
        Starts.RunPending();
        Assert.Equal(["later.Awake", "later.OnEnable"], Journal.Take());
        Assert.Equal(1, Starts.Count);

        Starts.RunPending();
        Assert.Equal(["later.Start"], Journal.Take());
    }

    private sealed class Starter : Component
    {
        public Recorder Journal = null!;

        protected internal override void Start() =>
            SceneObject.AddComponent(new LifecycleProbe { Journal = Journal, Label = "later" });
    }
}
