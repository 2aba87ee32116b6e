/*
 * Exercises the tree that scene objects form and the ways a scene finds, lists and replaces them.
 * Objects made with new SceneObject join the active scene as roots, SetParent links them, and the
 * tests read placement, activity and lookups back through the tree. Lifecycle effects are read
 * from the shared Journal, which probe components write to. Journal.Take returns the calls noted
 * so far and empties the list, so it is called after set-up to discard the calls that set-up
 * caused. Scene loads need a loop tick before they show.
 */
using System.Numerics;

namespace Engine.Tests.Core;

public class SceneGraphTests : EngineTestBase
{
    [Fact]
    public void WorldValuesComposeThroughParentsAndFollowChanges()
    {
        var parent = new SceneObject("p");
        parent.Transform.Position = new Vector3(1, 1, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = new SceneObject("c");
        child.Transform.SetParent(parent.Transform, keepWorld: false);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);

        // The child's local x of 1 is scaled by the parent's 2 and added to the parent's x of 1,
        // giving 3; y stays at the parent's 1.
        Assert.Equal(new Vector3(3, 1, 0), child.Transform.Position);

        parent.Transform.LocalRotation = 90f;
        // A quarter turn in degrees carries the scaled offset (2, 0) to (0, 2), so the child lands
        // at (1, 1) + (0, 2) = (1, 3). The comparison has a tolerance because the rotation brings
        // float rounding.
        AssertNear(new Vector3(1, 3, 0), child.Transform.Position);
        Assert.Equal(new Vector3(2, 2, 1), child.Transform.LossyScale);
    }

    [Fact]
    public void ChildrenAreCountedFoundAndMovedFromTheFirstOneOnAndAfterTheLastLeft()
    {
        var parent = new SceneObject("p").Transform;
        Assert.Equal(0, parent.ChildCount);
        // The empty state is checked twice, here before the parent has had a child and again after
        // its only child has left.
        Assert.Throws<ArgumentOutOfRangeException>(() => parent.GetChild(0));
        Assert.Null(parent.Find("c"));

        var child = new SceneObject("c").Transform;
        child.SetParent(parent, keepWorld: false);
        child.LocalPosition = new Vector3(1, 0, 0);
        Assert.Equal(1, parent.ChildCount);
        Assert.Same(child, parent.GetChild(0));
        Assert.Same(child, parent.Find("c"));
        Assert.Throws<ArgumentOutOfRangeException>(() => parent.GetChild(1));
        Assert.Throws<ArgumentOutOfRangeException>(() => parent.GetChild(-1));

        Assert.Equal(new Vector3(1, 0, 0), child.Position);
        // The child's world position was read just above, so a value remembered from that read and
        // not refreshed would fail the next assertion.
        parent.Position = new Vector3(0, 2, 0);
        Assert.Equal(new Vector3(1, 2, 0), child.Position);

        // Detaching with keepWorld leaves the child at (1, 2, 0), and moving the former parent
        // afterwards must no longer carry it along.
        child.SetParent(null, keepWorld: true);
        Assert.Equal(0, parent.ChildCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => parent.GetChild(0));
        parent.Position = Vector3.Zero;
        Assert.Equal(new Vector3(1, 2, 0), child.Position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParentKeepsWorldOrLocalPlacement(bool keepWorld)
    {
        var parent = new SceneObject("p");
        parent.Transform.Position = new Vector3(5, 0, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = new SceneObject("c");
        // The child is still a root here, so its world and local positions are both (7, 4, 0).
        child.Transform.Position = new Vector3(7, 4, 0);

        child.Transform.SetParent(parent.Transform, keepWorld);

        if (keepWorld)
        {
            AssertNear(new Vector3(7, 4, 0), child.Transform.Position);
            // Keeping the world placement means undoing the parent's: (7 - 5) / 2 = 1 and 4 / 2 =
            // 2, while the scale becomes 1 / 2 = 0.5.
            AssertNear(new Vector3(1, 2, 0), child.Transform.LocalPosition);
            Assert.Equal(new Vector3(0.5f, 0.5f, 1), child.Transform.LocalScale);
        }
        else
        {
            Assert.Equal(new Vector3(7, 4, 0), child.Transform.LocalPosition);
            // Keeping the local placement moves the child in the world: 7 * 2 + 5 = 19 and 4 * 2 =
            // 8.
            AssertNear(new Vector3(19, 8, 0), child.Transform.Position);
        }
        Assert.Equal(0, child.Transform.GetSiblingIndex());
        // Only the parent is left as a root, because the child leaves the scene's root list when
        // it gets a parent.
        Assert.Equal(1, Loop.ActiveScene.RootCount);
    }

    [Fact]
    public void ParentingUnderAnInactiveObjectDeactivatesAndACycleIsRefused()
    {
        var parent = new SceneObject("p");
        parent.SetActive(false);
        var child = new SceneObject("c");
        AddProbe(child, "c");
        Journal.Take();

        child.Transform.SetParent(parent.Transform);
        Assert.False(child.ActiveInHierarchy);
        // ActiveSelf is the object's own flag and is untouched by the parent; only the combined
        // state in the hierarchy changes, and that is what triggers OnDisable.
        Assert.True(child.ActiveSelf);
        Assert.Equal(["c.OnDisable"], Journal.Take());

        // The child already sits under the parent, so this link would close a loop.
        Assert.Throws<InvalidOperationException>(() => parent.Transform.SetParent(child.Transform));
    }

    [Theory]
    [InlineData("Button", "Button")]
    [InlineData("Canvas/Panel/Button", "Button")]
    [InlineData("/Canvas/Panel", "Panel")]
    [InlineData("Canvas/Missing", null)]
    [InlineData("Hidden", null)]
    [InlineData("", null)]
    public void FindByNameOrPathSeesOnlyActiveObjects(string query, string? expected)
    {
        var canvas = new SceneObject("Canvas");
        var panel = new SceneObject("Panel");
        panel.Transform.SetParent(canvas.Transform);
        new SceneObject("Button").Transform.SetParent(panel.Transform);
        var hidden = new SceneObject("Hidden");
        hidden.SetActive(false);

        // A bare name matches at any depth, as Button lies two levels down, while a path is
        // followed from a root with or without the leading slash. A failed lookup gives null,
        // which the null rows expect.
        Assert.Equal(expected, SceneObject.Find(query)?.Name);
    }

    [Fact]
    public void ListingLeavesOutHiddenObjectsAndTheirSubtrees()
    {
        var canvas = new SceneObject("Canvas");
        new SceneObject("Button").Transform.SetParent(canvas.Transform);
        var pool = new SceneObject("Pool") { HideInListing = true };
        // Ball carries no flag of its own; it is left out because its parent is hidden.
        new SceneObject("Ball").Transform.SetParent(pool.Transform);

        Assert.Equal(["Canvas", "Canvas/Button"], Loop.ActiveScene.ListObjectPaths());
    }

    [Fact]
    public void ComponentsAreFoundByTypeInChildrenAndInTheScene()
    {
        var root = new SceneObject("r");
        var inactive = new SceneObject("i");
        inactive.Transform.SetParent(root.Transform);
        inactive.SetActive(false);
        inactive.AddComponent<Marker>();
        root.AddComponent<Marker>();

        Assert.Single(Loop.ActiveScene.FindObjectsOfType<Marker>());
        Assert.Equal(2, Loop.ActiveScene.FindObjectsOfType<Marker>(includeInactive: true).Count);
        Assert.Same(inactive.GetComponent<Marker>(), inactive.GetComponentInChildren<Marker>(includeInactive: true));
        // The search begins at the object itself, but that object is inactive, so its own Marker
        // counts only when inactive ones are asked for.
        Assert.Null(inactive.GetComponentInChildren<Marker>());
    }

    [Fact]
    public void LoadingASceneHappensAtTheEndOfTheFrameAndKeepsMarkedObjects()
    {
        var kept = new SceneObject("kept") { KeepOnSceneLoad = true };
        var dropped = new SceneObject("dropped");
        AddProbe(dropped, "d");
        SceneManager.Register("Next", _ => new SceneObject("built"));
        Journal.Take();

        Assert.True(SceneManager.LoadScene("Next"));
        // A true result only says that the load was accepted. The old scene stays active until the
        // tick below completes.
        Assert.Equal("Untitled", SceneManager.ActiveScene.Name);
        Loop.Tick(0.02f);

        Assert.Equal("Next", SceneManager.ActiveScene.Name);
        Assert.NotNull(SceneObject.Find("built"));
        Assert.Same(kept, SceneObject.Find("kept"));
        Assert.True(dropped.IsDestroyed);
        Assert.Contains("d.OnDestroy", Journal.Calls);
    }

    [Fact]
    public void ABackgroundLoadReportsProgressAndWaitsForPermission()
    {
        SceneManager.Register("Game", _ => new SceneObject("field"));
        var op = SceneManager.LoadSceneAsync("Game");
        op.AllowSceneActivation = false;

        Loop.Tick(0.02f);
        Assert.Equal(SceneLoadOperation.ReadyProgress, op.Progress);
        // With permission withheld, further frames leave the operation waiting at ReadyProgress.
        Loop.RunFrames(3, 0.02f);
        Assert.False(op.IsDone);

        op.AllowSceneActivation = true;
        Loop.Tick(0.02f);
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("Game", SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void AnUnknownSceneIsRefusedWithALogLine()
    {
        Assert.False(SceneManager.LoadScene("Nowhere"));
        // The asynchronous form hands back an operation that is already done and marked failed, so
        // a caller polling IsDone does not wait for ever.
        var op = SceneManager.LoadSceneAsync("Nowhere");
        Assert.True(op.IsDone);
        Assert.True(op.Failed);
        Assert.True(LogSink.Contains(Diagnostics.LogLevel.Error, "Nowhere"));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// Has no behaviour, since the lookups go by type alone.
    /// </summary>
    private sealed class Marker : Component
    {
    }
}
