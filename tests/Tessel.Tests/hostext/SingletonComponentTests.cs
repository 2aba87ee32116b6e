/*
 * Checks how a singleton component class finds, records and forgets its instance, using
 * ProbeSingleton and OtherSingleton. Reads of Current use a record if there is one, and a search
 * sees only active objects. Destroying the recorded instance leaves a mark that keeps reads empty
 * until another is created, or until a new scene or loop calls for a fresh search. The tests
 * therefore depend on the order of spawning, reading and destroying.
 */
using Engine;
using Engine.Diagnostics;

namespace Tessel.Tests.HostExt;

public sealed class SingletonComponentTests : EngineTestBase
{
    [Fact]
    public void InstanceIsTheSceneComponentAndStaysRecordedWithoutSearching()
    {
        var single = Spawn<ProbeSingleton>("Single");

        var first = ProbeSingleton.Current;
        // A search only sees active objects, so this shows the later read used the record.
        single.SceneObject.SetActive(false);

        Assert.Same(single, first);
        Assert.Same(single, ProbeSingleton.Current);
    }

    [Fact]
    public void AfterDestructionInstanceIsEmptyEvenWithAnotherInTheSceneUntilOneIsCreated()
    {
        var first = Spawn<ProbeSingleton>("First");
        var survivorObject = new SceneObject("Survivor");
        // Survivor stays out of sight of searches until First is on record. It is then activated,
        // so an available candidate exists when First is destroyed.
        survivorObject.SetActive(false);
        var survivor = survivorObject.AddComponent<ProbeSingleton>();
        _ = ProbeSingleton.Current;
        survivorObject.SetActive(true);

        SceneObject.DestroyImmediate(first.SceneObject);
        // Survivor is active by now, so an empty result shows that the read did not search after
        // the destruction.
        var afterDestruction = ProbeSingleton.Current;
        Spawn<ProbeSingleton>("Created");

        Assert.Null(afterDestruction);
        // The creation searched again and found both; the earlier one in scene order serves.
        Assert.Same(survivor, ProbeSingleton.Current);
    }

    [Fact]
    public void WithoutAComponentEveryReadIsEmpty()
    {
        Assert.Null(ProbeSingleton.Current);
        // The second read guards against state left by the first failed lookup.
        Assert.Null(ProbeSingleton.Current);
    }

    [Fact]
    public void EachClassKeepsItsOwnInstanceAndDestroyedMark()
    {
        var probe = Spawn<ProbeSingleton>("Probe");
        var other = Spawn<OtherSingleton>("Other");

        // A mark shared between the classes would make OtherSingleton read as empty too.
        SceneObject.DestroyImmediate(probe.SceneObject);

        Assert.Null(ProbeSingleton.Current);
        Assert.Same(other, OtherSingleton.Current);
    }

    [Fact]
    public void TwoFoundByOneLookupTheFirstServesAndTheExtraIsReportedNotDestroyed()
    {
        // Both wake in one activation, so the first creation's lookup sees both.
        var parent = new SceneObject("Parent");
        parent.SetActive(false);
        var objects = new[] { new SceneObject("A"), new SceneObject("B") };
        foreach (var obj in objects)
        {
            obj.Transform.SetParent(parent.Transform);
            obj.AddComponent<ProbeSingleton>();
        }
        parent.SetActive(true);

        Assert.Same(objects[0].GetComponent<ProbeSingleton>(), ProbeSingleton.Current);
        Assert.False(objects[1].IsDestroyed);
        Assert.True(LogSink.Contains(LogLevel.Warning, "2 instances"));
    }

    [Fact]
    public void DestroyingAStrayDuplicateKeepsTheRecordedInstance()
    {
        var kept = Spawn<ProbeSingleton>("Kept");
        var stray = Spawn<ProbeSingleton>("Stray");

        // Destroying an instance that is not the recorded one must neither clear the record nor
        // leave the destroyed mark.
        SceneObject.DestroyImmediate(stray.SceneObject);

        Assert.Same(kept, ProbeSingleton.Current);
    }

    [Fact]
    public void ANewSceneIsSearchedAgain()
    {
        var first = Spawn<ProbeSingleton>("First");
        _ = ProbeSingleton.Current;
        ProbeSingleton? built = null;
        SceneManager.Register("Next", _ => built = Spawn<ProbeSingleton>("Built"));

        // Loading destroys First and runs the registered builder. The mark left by First must not
        // carry over, or the read would miss the component built in the new scene.
        SceneManager.LoadSceneNow("Next");

        Assert.True(first.IsDestroyed);
        Assert.NotNull(built);
        Assert.Same(built, ProbeSingleton.Current);
    }

    [Fact]
    public void ANewLoopIsSearchedAgainAndTheOldOneServesWhenItIsCurrentAgain()
    {
        var first = Spawn<ProbeSingleton>("First");
        _ = ProbeSingleton.Current;

        var other = new EngineLoop().MakeCurrent();
        // First is still alive in the other loop, but this read must look only in the current one
        // and find nothing.
        var inOtherBeforeCreation = ProbeSingleton.Current;
        var second = Spawn<ProbeSingleton>("Second");
        var inOther = ProbeSingleton.Current;
        // Going back must bring First back into use, although Second was the last instance found.
        Loop.MakeCurrent();

        Assert.Null(inOtherBeforeCreation);
        Assert.Same(second, inOther);
        Assert.Same(first, ProbeSingleton.Current);
        Assert.Same(other, second.SceneObject.Scene.Loop);
    }

    [Fact]
    public void DestroyingAnInstanceOfAnotherSceneLeavesTheRecordAlone()
    {
        var first = Spawn<ProbeSingleton>("First");
        var other = new EngineLoop().MakeCurrent();
        var second = Spawn<ProbeSingleton>("Second");
        _ = ProbeSingleton.Current;

        // First belongs to a loop that is no longer current, so its destruction must not touch the
        // record, which holds Second.
        SceneObject.DestroyImmediate(first.SceneObject);

        Assert.Same(second, ProbeSingleton.Current);
        Assert.Same(other, EngineLoop.Current);
    }
}
