/*
 * Exercises the static operations of SceneObjectPool: which copy is handed out, what giving back
 * does to it, and when a key counts as known. The constructor spawns a live pool before each test
 * body, because the static calls act on it; the test for a missing pool destroys it first.
 * Template builds the inactive source object with a PooledProbe, and Probe fetches that component
 * from a copy so its counters can be compared. The two tests with a CustomUpdateManager also run
 * frames, since joining and leaving the dispatcher only shows over time.
 */
using System.Numerics;
using Engine;
using Tessel.HostExt;

namespace Tessel.Tests.HostExt;

public sealed class SceneObjectPoolTests : EngineTestBase
{
    private const string Key = "Ball1";
    private readonly SceneObjectPool pool;

    public SceneObjectPoolTests()
    {
        pool = Spawn<SceneObjectPool>("Pool");
        // The pool stands away from the origin so that position checks mean something: a copy
        // keeping its local instead of its world position while changing parent would end up 10
        // off in x.
        pool.Transform.Position = new Vector3(10f, 0f, 0f);
    }

    [Fact]
    public void NewHandsOutAnActiveRootNamedAfterTheKeyToldAfterItsEnabling()
    {
        var template = Template("BallTemplate", new Vector3(3f, 4f, 0f));
        var child = new SceneObject("Shine");
        // The child gets a probe of its own to show that only the root is told: the root's journal
        // ends in "new" while the child's NewCalls stays 0.
        child.AddComponent<PooledProbe>();
        child.Transform.SetParent(template.Transform, keepWorld: false);
        SceneObjectPool.AddSceneObject(Key, template, 2);

        var copy = SceneObjectPool.New(Key)!;

        Assert.True(copy.ActiveInHierarchy);
        Assert.Null(copy.Transform.Parent);
        Assert.Equal(Key, copy.Name);
        Assert.False(copy.HideInListing);
        Assert.Equal(new Vector3(3f, 4f, 0f), copy.Transform.Position);
        // The order is part of the contract: activation wakes and enables the copy first, so
        // whatever reacts to the "new" call can rely on an enabled component.
        Assert.Equal(["awake", "enable", "new"], Probe(copy).Journal);
        Assert.Equal(0, copy.Transform.GetChild(0).SceneObject.GetComponent<PooledProbe>()!.NewCalls);
    }

    [Fact]
    public void AddSceneObjectMakesIdleHiddenChildrenOfThePoolWithoutTellingThem()
    {
        SceneObjectPool.AddSceneObject(Key, Template("BallTemplate"), 3);

        Assert.Equal(3, pool.Transform.ChildCount);
        for (var i = 0; i < 3; i++)
        {
            var idle = pool.Transform.GetChild(i).SceneObject;
            Assert.False(idle.ActiveSelf);
            Assert.True(idle.HideInListing);
            Assert.Equal(0, Probe(idle).NewCalls);
        }
    }

    [Fact]
    public void NewWithEveryCopyHandedOutDoublesTheCopiesAndHandsOutTheFirstNewOne()
    {
        // Without a count the default of 64 copies is made and the loop hands them all out. The
        // next New makes 64 more and hands out number 65, which leaves 63 idle children and 128
        // copies made.
        SceneObjectPool.AddSceneObject(Key, Template("BallTemplate"));
        for (var i = 0; i < SceneObjectPool.DEFAULT_SCENEOBJECT_COUNT; i++)
        {
            SceneObjectPool.New(Key);
        }

        var extra = SceneObjectPool.New(Key)!;

        Assert.Equal(65, Probe(extra).Serial);
        Assert.Equal(63, pool.Transform.ChildCount);
        Assert.Equal(128, Probe(extra).Made.Value);
    }

    [Fact]
    public void NewHandsOutAGivenBackCopyBeforeIdleCopiesMadeAfterIt()
    {
        SceneObjectPool.AddSceneObject(Key, Template("BallTemplate"), 4);
        var first = SceneObjectPool.New(Key);
        SceneObjectPool.New(Key);

        // Copies 3 and 4 are still idle at this point. Getting the first one back shows that the
        // search follows the order of making, not the time a copy became idle.
        SceneObjectPool.Delete(first);

        Assert.Same(first, SceneObjectPool.New(Key));
    }

    [Theory]
    [InlineData("Nope")]
    [InlineData("Ball 9")]
    public void NewForAKeyWithoutTemplateFailsWithNoTemplateAndTheKey(string key)
    {
        // Another key is registered so that the failure comes from the key itself and not from an
        // empty pool. The unchanged child count shows that the failed call made no copy.
        SceneObjectPool.AddSceneObject(Key, Template("BallTemplate"), 1);

        var failure = Assert.Throws<InvalidOperationException>(() => SceneObjectPool.New(key));

        Assert.Equal("no template:" + key, failure.Message);
        Assert.Equal(1, pool.Transform.ChildCount);
    }

    [Fact]
    public void DeleteGivesTheCopyBackOnceKeepingItsWorldPosition()
    {
        SceneObjectPool.AddSceneObject(Key, Template("BallTemplate"), 1);
        var copy = SceneObjectPool.New(Key)!;
        copy.Transform.Position = new Vector3(7f, 8f, 0f);

        SceneObjectPool.Delete(copy);
        // The second call meets a copy that is already idle and must not tell it again, which
        // keeps DeleteCalls at 1.
        SceneObjectPool.Delete(copy);

        Assert.Equal(1, Probe(copy).DeleteCalls);
        Assert.False(copy.ActiveSelf);
        Assert.True(copy.HideInListing);
        Assert.Same(pool.Transform, copy.Transform.Parent);
        Assert.Equal(new Vector3(7f, 8f, 0f), copy.Transform.Position);
    }

    [Fact]
    public void DeleteOfAnObjectNotFromThePoolLeavesItActiveWhereItIs()
    {
        var parent = new SceneObject("Stage");
        // It is named as a handed-out copy would be and carries a probe, yet the pool never made
        // it, so Delete must not deactivate, move or tell it.
        var stranger = new SceneObject(Key);
        stranger.AddComponent<PooledProbe>();
        stranger.Transform.SetParent(parent.Transform);

        SceneObjectPool.Delete(stranger);

        Assert.True(stranger.ActiveSelf);
        Assert.Same(parent.Transform, stranger.Transform.Parent);
        Assert.Equal(0, Probe(stranger).DeleteCalls);
    }

    [Fact]
    public void AddSceneObjectForAKnownKeyCopiesTheStoredTemplate()
    {
        SceneObjectPool.AddSceneObject(Key, Template("Stored"), 1);

        // The key already has a template, so this call only adds two more copies of that one: 1 +
        // 2 = 3, all named "Stored". Idle copies keep the template's name; the key's name is seen
        // on a copy once New has handed it out.
        SceneObjectPool.AddSceneObject(Key, Template("Ignored"), 2);

        Assert.Equal(3, pool.Transform.ChildCount);
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal("Stored", pool.Transform.GetChild(i).SceneObject.Name);
        }
    }

    [Fact]
    public void DeleteAllInSceneGivesBackHandedOutCopiesAndPassesOverIdleOnes()
    {
        SceneObjectPool.AddSceneObject(Key, Template("BallTemplate"), 3);
        SceneObjectPool.AddSceneObject("Laser", Template("LaserTemplate"), 1);
        var handedOut = new[] { SceneObjectPool.New(Key)!, SceneObjectPool.New("Laser")! };

        SceneObjectPool.DeleteAllInScene();

        Assert.All(handedOut, copy => Assert.Equal((false, 1), (copy.ActiveSelf, Probe(copy).DeleteCalls)));
        Assert.Equal(4, pool.Transform.ChildCount);
        // The first ball copy was handed out, so child 0 is one that never left the pool and must
        // not have been told of a deletion.
        Assert.Equal(0, Probe(pool.Transform.GetChild(0).SceneObject).DeleteCalls);
    }

    [Fact]
    public void ClearGivesEverythingBackAndForgetsTheKeysWithoutDestroyingCopies()
    {
        SceneObjectPool.AddSceneObject(Key, Template("BallTemplate"), 2);
        var copy = SceneObjectPool.New(Key)!;

        // One copy is out and one is idle here. The first comes back and is told once, then both
        // remain as children although their key is gone.
        SceneObjectPool.Clear();

        Assert.False(SceneObjectPool.IsExistTemplate(Key));
        Assert.Equal(1, Probe(copy).DeleteCalls);
        Assert.Equal(2, pool.Transform.ChildCount);
        Assert.False(copy.IsDestroyed);
    }

    [Fact]
    public void RemoveSceneObjectForgetsTheKeyAndLeavesItsHandedOutCopiesAlone()
    {
        SceneObjectPool.AddSceneObject(Key, Template("BallTemplate"), 1);
        var copy = SceneObjectPool.New(Key)!;

        SceneObjectPool.RemoveSceneObject(Key);
        // With its key forgotten, the copy is treated like an object the pool never made, so this
        // call neither deactivates nor tells it.
        SceneObjectPool.Delete(copy);

        Assert.False(SceneObjectPool.IsExistTemplate(Key));
        Assert.True(copy.ActiveSelf);
        Assert.Equal(0, Probe(copy).DeleteCalls);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void DestroyingThePoolGivesCopiesBackOnlyWhenAskedTo(bool deleteAll, int expectedDeletes)
    {
        pool.deleteAllOnDestroyScene = deleteAll;
        SceneObjectPool.AddSceneObject(Key, Template("BallTemplate"), 1);
        // The probe is fetched before the pool goes, because its count is read after the
        // destruction.
        var probe = Probe(SceneObjectPool.New(Key)!);

        SceneObject.DestroyImmediate(pool.SceneObject);

        Assert.Equal(expectedDeletes, probe.DeleteCalls);
    }

    [Fact]
    public void WithoutAPoolNewGivesNothingAndEverythingElseDoesNothing()
    {
        var template = Template("BallTemplate");
        // From here the static calls find no pool. New then returns null, whereas with a live pool
        // the same unregistered key would make it throw.
        SceneObject.DestroyImmediate(pool.SceneObject);
        var stranger = new SceneObject("Stranger");

        SceneObjectPool.AddSceneObject(Key, template, 1);
        SceneObjectPool.Delete(stranger);
        SceneObjectPool.DeleteAllInScene();
        SceneObjectPool.Clear();

        Assert.Null(SceneObjectPool.New(Key));
        Assert.False(SceneObjectPool.IsExistTemplate(Key));
        Assert.True(stranger.ActiveSelf);
    }

    [Fact]
    public void CopyDeactivatedByOtherCodeCountsAsIdleAndIsHandedOutWithoutADelete()
    {
        SceneObjectPool.AddSceneObject(Key, Template("BallTemplate"), 2);
        var copy = SceneObjectPool.New(Key)!;

        // Being inactive is what makes a copy idle, not a record of Delete calls. The next New
        // therefore finds this copy ahead of the second one, giving two "new" calls and no
        // "delete" call.
        copy.SetActive(false);

        Assert.Same(copy, SceneObjectPool.New(Key));
        Assert.Equal((2, 0), (Probe(copy).NewCalls, Probe(copy).DeleteCalls));
    }

    [Fact]
    public void KeyRegisteredWithoutCopiesStillHandsOutOne()
    {
        // Doubling zero copies would still give zero, so New has to make at least one when a key
        // has a template but no copies.
        SceneObjectPool.AddSceneObject(Key, Template("BallTemplate"), 0);

        var copy = SceneObjectPool.New(Key);

        Assert.NotNull(copy);
        Assert.True(SceneObjectPool.IsExistTemplate(Key));
    }

    [Fact]
    public void AddSceneObjectWithoutAnyTemplateRegistersNothing()
    {
        SceneObjectPool.AddSceneObject(Key, null, 4);

        Assert.False(SceneObjectPool.IsExistTemplate(Key));
        Assert.Equal(0, pool.Transform.ChildCount);
    }

    [Fact]
    public void PooledActorJoinsAtTheNextPhysicsStepAndLeavesAtTheEndOfTheFrameItIsGivenBack()
    {
        var dispatcher = Spawn<CustomUpdateManager>("Dispatcher");
        var template = Template("ShotTemplate");
        template.AddComponent<PooledMover>();
        SceneObjectPool.AddSceneObject("Laser", template, 1);

        var shot = SceneObjectPool.New("Laser")!;
        Loop.RunFrames(1, Step);
        SceneObjectPool.Delete(shot);
        // Frame 1 stepped the mover. These two frames must add no step, and by their end the
        // dispatcher's fixed list is empty.
        Loop.RunFrames(2, Step);

        Assert.Equal([1], shot.GetComponent<PooledMover>()!.SteppedInFrames);
        Assert.Equal(0, dispatcher.FixedUpdateCount);
    }

    [Fact]
    public void PooledActorGivenBackAndHandedOutAgainBetweenFramesStaysRegistered()
    {
        var dispatcher = Spawn<CustomUpdateManager>("Dispatcher");
        var template = Template("ShotTemplate");
        template.AddComponent<PooledMover>();
        SceneObjectPool.AddSceneObject("Laser", template, 1);
        var shot = SceneObjectPool.New("Laser")!;
        Loop.RunFrames(1, Step);

        SceneObjectPool.Delete(shot);
        // No frame runs between the return and the new handout, so a pending removal must not take
        // the mover out, nor may it be registered twice: it steps in frames 1, 2 and 3 with a
        // count of 1.
        Assert.Same(shot, SceneObjectPool.New("Laser"));
        Loop.RunFrames(2, Step);

        Assert.Equal([1, 2, 3], shot.GetComponent<PooledMover>()!.SteppedInFrames);
        Assert.Equal(1, dispatcher.FixedUpdateCount);
    }

    private static SceneObject Template(string name, Vector3 position = default)
    {
        var template = new SceneObject(name);
        // Deactivated before the probe is added, so the probe does not wake on the template. A
        // copy wakes when it is first activated, which puts "awake" first in its journal.
        template.SetActive(false);
        template.Transform.Position = position;
        template.AddComponent<PooledProbe>();
        return template;
    }

    private static PooledProbe Probe(SceneObject obj) => obj.GetComponent<PooledProbe>()!;
}
