namespace Engine.Tests.Core;

public class ExecutionOrderTests : EngineTestBase
{
    [Fact]
    public void Lower_orders_run_first_in_every_step_whatever_the_creation_order()
    {
        var obj = new SceneObject("o");
        AddProbe<Plain>(obj, "zero");
        AddProbe<Dispatcher>(obj, "-5000");
        AddProbe<Pool>(obj, "-15100");
        Journal.Take();

        Loop.Tick(0.02f);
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
    public void A_built_scene_wakes_in_execution_order()
    {
        SceneManager.Register("s", _ =>
        {
            AddProbe<Plain>(new SceneObject("a"), "zero");
            AddProbe<Pool>(new SceneObject("b"), "-15100");
        });
        SceneManager.LoadSceneNow("s");
        Assert.Equal(["-15100.Awake", "zero.Awake", "-15100.OnEnable", "zero.OnEnable"], Journal.Take());
    }

    [Fact]
    public void An_object_deactivated_while_its_scene_is_built_wakes_only_when_activated()
    {
        SceneObject? parked = null;
        SceneManager.Register("s", _ =>
        {
            parked = new SceneObject("parked");
            AddProbe<Plain>(parked, "parked");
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
