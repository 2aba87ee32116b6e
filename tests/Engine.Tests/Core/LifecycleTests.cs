/*
 * Fixes the order and timing of the component lifecycle: waking on attachment or activation, the
 * steps within a tick, and destruction. Tests build objects, act on them and compare the journal.
 * Taking the journal also empties it, so each expected list covers only what happened since the
 * previous take, and skipping a take would shift entries into the next comparison.
 */
namespace Engine.Tests.Core;

public class LifecycleTests : EngineTestBase
{
    [Fact]
    public void AComponentLivesThroughEveryStepInOrder()
    {
        var obj = new SceneObject("a");
        AddProbe(obj, "a");
        Assert.Equal(["a.Awake", "a.OnEnable"], Journal.Take());

        Loop.Tick(0.02f);
        Assert.Equal(["a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate"], Journal.Take());

        obj.SetActive(false);
        SceneObject.Destroy(obj);
        // Deactivation writes OnDisable at once, while Destroy only marks the object until a tick
        // ends.
        Assert.Equal(["a.OnDisable"], Journal.Take());
        Assert.False(obj.IsDestroyed);

        Loop.Tick(0.02f);
        // The object is inactive, so its last tick brings no updates, only the destruction.
        Assert.Equal(["a.OnDestroy"], Journal.Take());
        Assert.True(obj.IsDestroyed);
    }

    [Fact]
    public void DestroyWaitsForTheEndOfTheFrame()
    {
        var obj = new SceneObject("a");
        AddProbe(obj, "a");
        Loop.Tick(0.02f);
        Journal.Take();

        SceneObject.Destroy(obj);
        Assert.Empty(Journal.Calls);
        // Until the frame ends the object can still be found by name.
        Assert.Same(obj, SceneObject.Find("a"));

        Loop.Tick(0.02f);
        // A doomed object still runs its whole last frame, and OnDisable comes before OnDestroy.
        Assert.Equal(["a.FixedUpdate", "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy"], Journal.Take());
        Assert.Null(SceneObject.Find("a"));

        Loop.Tick(0.02f);
        Assert.Empty(Journal.Calls);
    }

    [Fact]
    public void AComponentAddedToAnInactiveObjectWakesWhenItIsActivated()
    {
        var parent = new SceneObject("parent");
        parent.SetActive(false);
        var child = new SceneObject("child");
        child.Transform.SetParent(parent.Transform);
        // The child's own flag is on, but the inactive parent above it is enough to hold back
        // Awake.
        AddProbe(child, "c");
        Assert.Empty(Journal.Calls);

        parent.SetActive(true);
        Assert.Equal(["c.Awake", "c.OnEnable"], Journal.Take());
    }

    [Fact]
    public void DisablingAComponentStopsItsStepsAndStartWaitsForItToBeEnabled()
    {
        var obj = new SceneObject("a");
        var probe = AddProbe(obj, "a");
        probe.Enabled = false;
        // The probe woke on being added and was then disabled; those entries are dropped.
        Journal.Take();

        Loop.Tick(0.02f);
        Assert.Empty(Journal.Calls);

        probe.Enabled = true;
        Loop.Tick(0.02f);
        // OnEnable is written by the assignment itself and the rest by the tick. Start had not
        // been used up by the frame in which the probe was disabled.
        Assert.Equal(["a.OnEnable", "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate"], Journal.Take());
    }

    [Fact]
    public void AwakeOfEveryCopiedComponentComesBeforeAnyOnEnable()
    {
        var template = new SceneObject("t");
        // The template stays inactive, so the entries compared below come from the copy alone.
        template.SetActive(false);
        AddProbe(template, "x");
        var child = new SceneObject("tc");
        child.Transform.SetParent(template.Transform);
        AddProbe(child, "y");

        var copy = SceneObject.Instantiate(template);
        copy.SetActive(true);
        // Waking goes over the whole hierarchy twice, so an OnEnable can rely on every Awake in
        // the copy having run.
        Assert.Equal(["x.Awake", "y.Awake", "x.OnEnable", "y.OnEnable"], Journal.Take());
    }

    [Fact]
    public void DestroyingAParentDestroysItsChildren()
    {
        var parent = new SceneObject("parent");
        var child = new SceneObject("child");
        child.Transform.SetParent(parent.Transform);
        AddProbe(parent, "p");
        AddProbe(child, "c");
        Journal.Take();

        SceneObject.DestroyImmediate(parent);
        // No tick is needed here, and the parent finishes both of its steps before the child
        // begins.
        Assert.Equal(["p.OnDisable", "p.OnDestroy", "c.OnDisable", "c.OnDestroy"], Journal.Take());
        Assert.True(child.IsDestroyed);
        Assert.Equal(0, Loop.ActiveScene.RootCount);
    }

    [Fact]
    public void AFailingStepIsLoggedAndTheFrameGoesOn()
    {
        var obj = new SceneObject("a");
        obj.AddComponent<Thrower>();
        AddProbe(obj, "after");
        Journal.Take();

        Loop.Tick(0.02f);
        // The probe shares object and frame with the failing component and must still get its
        // Update.
        Assert.Contains("after.Update", Journal.Calls);
        Assert.True(LogSink.Contains(Diagnostics.LogLevel.Error, "Update failed"));
    }

    [Fact]
    public void ComponentsThatOverrideNothingAreNeverScheduled()
    {
        // The flags depend on which callbacks a type overrides; Idle overrides none.
        Assert.False(ComponentTypeInfo.Get(typeof(Idle)).HasUpdate);
        Assert.False(ComponentTypeInfo.Get(typeof(Idle)).HasFixedUpdate);
        Assert.True(ComponentTypeInfo.Get(typeof(LifecycleProbe)).HasUpdate);
        // DerivedProbe declares nothing itself, so inherited overrides must count as well.
        Assert.True(ComponentTypeInfo.Get(typeof(DerivedProbe)).HasLateUpdate);
        Assert.True(ComponentTypeInfo.Get(typeof(LifecycleProbe)).HasTriggerEnter);
    }

    private sealed class Thrower : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }

    private sealed class Idle : Component
    {
    }

    private sealed class DerivedProbe : LifecycleProbe
    {
    }
}
