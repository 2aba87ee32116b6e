/*
 * Checks what SceneObject.Instantiate carries over: the active flag, component fields, references
 * and local placement. Probes show whether a copy woke, and the Wiring component holds references
 * to objects inside and outside the template. The last test instantiates from an Awake while a
 * scene is still being woken, the case where new objects arrive in the middle of that work.
 */
using System.Numerics;

namespace Engine.Tests.Core;

public class InstantiateTests : EngineTestBase
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ACopyKeepsTheTemplatesActiveFlagAndOnlyAnActiveCopyWakes(bool active)
    {
        var template = new SceneObject("Ball");
        // Switched off while the probe is added, so the template wakes only if the next SetActive
        // turns it on; Take then drops those entries.
        template.SetActive(false);
        AddProbe(template, "b");
        template.SetActive(active);
        Journal.Take();

        var copy = SceneObject.Instantiate(template);

        Assert.Equal(active, copy.ActiveSelf);
        Assert.Equal("Ball", copy.Name);
        // The copy writes label b to this journal, which shows that both fields were carried over.
        Assert.Equal(active ? ["b.Awake", "b.OnEnable"] : [], Journal.Take());
        Assert.NotSame(template.GetComponent<LifecycleProbe>(), copy.GetComponent<LifecycleProbe>());
    }

    [Fact]
    public void ReferencesInsideTheTemplatePointIntoTheCopyAndOutsideOnesStay()
    {
        var outside = new SceneObject("outside");
        var template = new SceneObject("t");
        var child = new SceneObject("child");
        child.Transform.SetParent(template.Transform);
        var wiring = template.AddComponent<Wiring>();
        wiring.Child = child;
        wiring.ChildTransform = child.Transform;
        wiring.Outside = outside;
        // The peer sits on the child, so the copy must map a component reference across objects,
        // not just within one.
        wiring.Peer = child.AddComponent<Wiring>();

        var copy = SceneObject.Instantiate(template).GetComponent<Wiring>()!;

        var copiedChild = copy.Transform.GetChild(0).SceneObject;
        Assert.Same(copiedChild, copy.Child);
        Assert.Same(copiedChild.Transform, copy.ChildTransform);
        Assert.Same(copiedChild.GetComponent<Wiring>(), copy.Peer);
        // An object outside the template has no counterpart in the copy, so the reference still
        // points at the same instance.
        Assert.Same(outside, copy.Outside);
    }

    [Fact]
    public void ACopyKeepsLocalPlacementAndGoesUnderTheGivenParent()
    {
        var stage = new SceneObject("stage");
        stage.Transform.Position = new Vector3(10, 0, 0);
        var template = new SceneObject("t");
        template.Transform.LocalPosition = new Vector3(1, 2, 0);
        template.Transform.LocalScale = new Vector3(2, 2, 1);

        var copy = SceneObject.Instantiate(template, stage.Transform);

        Assert.Same(stage.Transform, copy.Transform.Parent);
        // The template's local (1, 2, 0) is kept and read under a parent at (10, 0, 0), giving
        // (11, 2, 0).
        Assert.Equal(new Vector3(11, 2, 0), copy.Transform.Position);
        Assert.Equal(new Vector3(2, 2, 1), copy.Transform.LocalScale);
    }

    [Fact]
    public void AnAwakeThatInstantiatesInsideABuiltSceneDoesNotBreakTheBuild()
    {
        SceneManager.Register("s", _ =>
        {
            var template = new SceneObject("template");
            // The template never wakes, so the entries labelled copy come only from its copies.
            template.SetActive(false);
            AddProbe(template, "copy");
            new SceneObject("maker").AddComponent(new MakerOnAwake { Template = template, Journal = Journal });
            AddProbe(new SceneObject("after"), "after");
        });

        SceneManager.LoadSceneNow("s");

        // One entry for each of the two copies the maker creates; more would mean that a copy was
        // enabled twice.
        Assert.Equal(2, Journal.Calls.Count(call => call == "copy.OnEnable"));
        Assert.Contains("after.OnEnable", Journal.Calls);
    }

    private sealed class MakerOnAwake : Component
    {
        public SceneObject? Template;
        public Recorder? Journal;

        protected internal override void Awake()
        {
            Journal!.Add("maker.Awake");
            var copy = SceneObject.Instantiate(Template!);
            // A copy takes over the template's inactive flag and needs this call to wake.
            copy.SetActive(true);
            SceneObject.Instantiate(Template!).SetActive(true);
        }
    }

    private sealed class Wiring : Component
    {
        public SceneObject? Child;
        public Transform? ChildTransform;
        public SceneObject? Outside;
        public Wiring? Peer;
    }
}
