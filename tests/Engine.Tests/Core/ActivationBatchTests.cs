/*
 * Tests when Awake and OnEnable run for components added inside and outside an activation batch.
 * Probes write their calls to a shared journal, and Take hands over what was recorded so that a
 * test can check it step by step.
 */
namespace Engine.Tests.Core;

// Components added to an active object are handed to their loop's activation batch.
public class ActivationBatchTests : EngineTestBase
{
    private ActivationBatch Batch => Loop.Activation;

    [Fact]
    public void OutsideABatchAComponentWakesAndIsEnabledAtOnce()
    {
        AddProbe(new SceneObject("a"), "a");

        Assert.False(Batch.IsOpen);
        Assert.Equal(["a.Awake", "a.OnEnable"], Journal.Take());
    }

    [Fact]
    public void InsideNestedBatchesEveryAwakeInExecutionOrderComesBeforeAnyOnEnableAtTheOuterEnd()
    {
        Batch.Begin();
        AddProbe(new SceneObject("late"), "late");
        // The inner End flushes nothing; the outer one does. All Awakes then run before any
        // OnEnable, and EarlyProbe goes first in both rounds although it was added second.
        Batch.Begin();
        AddProbe<EarlyProbe>(new SceneObject("early"), "early");
        Batch.End();
        Assert.True(Batch.IsOpen);
        Assert.Empty(Journal.Calls);

        Batch.End();
        Assert.False(Batch.IsOpen);
        Assert.Equal(["early.Awake", "late.Awake", "early.OnEnable", "late.OnEnable"], Journal.Take());
    }

    [Fact]
    public void AComponentWhoseObjectWentInactiveDuringTheBatchWaitsForItsNextActivation()
    {
        var holder = new SceneObject("holder");

        Batch.Begin();
        AddProbe(holder, "a");
        // The flush skips a component whose object is inactive, but it is not lost: activating the
        // object later wakes it.
        holder.SetActive(false);
        Batch.End();
        Assert.Empty(Journal.Take());

        holder.SetActive(true);
        Assert.Equal(["a.Awake", "a.OnEnable"], Journal.Take());
    }

    [Fact]
    public void AnAwakeThatAddsComponentsFlushesThemInABatchOfTheirOwn()
    {
        Batch.Begin();
        // The journal is set in the initializer because Awake may run as soon as the component is
        // added.
        new SceneObject("spawner").AddComponent(new Spawner { Journal = Journal });
        AddProbe(new SceneObject("b"), "b");
        Batch.End();

        Assert.Equal(["spawner.Awake", "child.Awake", "child.OnEnable", "b.Awake", "b.OnEnable"], Journal.Take());
    }

    private sealed class Spawner : Component
    {
        public Recorder Journal = null!;

        protected internal override void Awake()
        {
            Journal.Add("spawner.Awake");
            var activation = SceneObject.Scene.Loop.Activation;
            // Runs during the outer flush, yet this batch flushes at its own End, so the child is
            // awake and enabled before "b" wakes.
            activation.Begin();
            SceneObject.AddComponent(new LifecycleProbe { Journal = Journal, Label = "child" });
            activation.End();
        }
    }
}
