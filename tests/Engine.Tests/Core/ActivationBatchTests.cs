namespace Engine.Tests.Core;

// Components added to an active object are handed to their loop's activation batch.
public class ActivationBatchTests : EngineTestBase
{
    private ActivationBatch Batch => Loop.Activation;

    [Fact]
    public void Outside_a_batch_a_component_wakes_and_is_enabled_at_once()
    {
        AddProbe(new SceneObject("a"), "a");

        Assert.False(Batch.IsOpen);
        Assert.Equal(["a.Awake", "a.OnEnable"], Journal.Take());
    }

    [Fact]
    public void Inside_nested_batches_every_Awake_in_execution_order_comes_before_any_OnEnable_at_the_outer_end()
    {
        Batch.Begin();
        AddProbe(new SceneObject("late"), "late");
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
    public void A_component_whose_object_went_inactive_during_the_batch_waits_for_its_next_activation()
    {
        var holder = new SceneObject("holder");

        Batch.Begin();
        AddProbe(holder, "a");
        holder.SetActive(false);
        Batch.End();
        Assert.Empty(Journal.Take());

        holder.SetActive(true);
        Assert.Equal(["a.Awake", "a.OnEnable"], Journal.Take());
    }

    [Fact]
    public void An_Awake_that_adds_components_flushes_them_in_a_batch_of_their_own()
    {
        Batch.Begin();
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
            activation.Begin();
            SceneObject.AddComponent(new LifecycleProbe { Journal = Journal, Label = "child" });
            activation.End();
        }
    }
}
