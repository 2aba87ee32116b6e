/*
 * Pins down that the execution order attribute, not the order of creation, decides who runs first,
 * both within a tick and when a built scene wakes. The probe subclasses add no behaviour and
 * differ only in that attribute, so the labels in the journal show the sequence directly.
 */
namespace Engine.Tests.Core;

public class ExecutionOrderTests : EngineTestBase
{
    [Fact]
    public void LowerOrdersRunFirstInEveryStepWhateverTheCreationOrder()
    {
        var obj = new SceneObject("o");
        AddProbe<Plain>(obj, "zero");
        AddProbe<Dispatcher>(obj, "-5000");
        AddProbe<Pool>(obj, "-15100");
        // Components added to a live object wake at once, in creation order, so those entries are
        // dropped.
        Journal.Take();

        Loop.Tick(0.02f);
        // Sorting applies within each step: the last Start comes before the first FixedUpdate. A
        // 0.02 s tick holds one physics step.
        string[] expected =
        [
            "-15100.Start", "-5000.Start", "zero.Start",
            "-15100.FixedUpdate", "-5000.FixedUpdate", "zero.FixedUpdate",
            "-15100.Update", "-5000.Update", "zero.Update",
            "-15100.LateUpdate", "-5000.LateUpdate", "zero.LateUpdate",
        ];
        Assert.Equal(expected, Journal.Take());
    }

    [Fact]
    public void ABuiltSceneWakesInExecutionOrder()
    {
        SceneManager.Register("s", _ =>
        {
            AddProbe<Plain>(new SceneObject("a"), "zero");
            AddProbe<Pool>(new SceneObject("b"), "-15100");
        });
        SceneManager.LoadSceneNow("s");
        // Waking is held back until the builder has returned, so the second object made can wake
        // first.
        Assert.Equal(["-15100.Awake", "zero.Awake", "-15100.OnEnable", "zero.OnEnable"], Journal.Take());
    }

    [Fact]
    public void AnObjectDeactivatedWhileItsSceneIsBuiltWakesOnlyWhenActivated()
    {
        SceneObject? parked = null;
        SceneManager.Register("s", _ =>
        {
            parked = new SceneObject("parked");
            AddProbe<Plain>(parked, "parked");
            // This takes effect before the held-back wake, so loading writes nothing.
            parked.SetActive(false);
        });
        SceneManager.LoadSceneNow("s");
        Assert.Empty(Journal.Take());

        parked!.SetActive(true);
        Assert.Equal(["parked.Awake", "parked.OnEnable"], Journal.Take());
    }

    private sealed class Plain : LifecycleProbe
    {
    }

    [ExecutionOrder(-5000)]
    private sealed class Dispatcher : LifecycleProbe
    {
    }

    [ExecutionOrder(-15100)]
    private sealed class Pool : LifecycleProbe
    {
    }
}
