/*
 * Checks what a loop built for editing does and what it withholds: components marked to run in
 * edit mode get their frame callbacks, while physics steps, routines and tweens stand still and
 * drawing goes on. xUnit builds a new instance for each test, so each has its own loop and
 * journal, and the loop is current before the first scene object is made. The tests attach
 * labelled probes, advance the loop by hand and compare what the journal then holds.
 */
using System.Numerics;
using Engine.Diagnostics;
using Engine.Physics2D;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;

namespace Engine.Tests.Core;

public sealed class EditModeTests
{
    private readonly EngineLoop loop = new EngineLoop(LoopMode.Editing).MakeCurrent();
    private readonly Recorder journal = new();

    /// <summary>
    /// Field initializers run before this body, so the editing loop is already current when the
    /// sink is set on it.
    /// </summary>
    public EditModeTests() => Log.SetSinks(new MemoryLogSink());

    [Fact]
    public void TheLoopAndTheApplicationSayTheSceneIsNotPlaying()
    {
        Assert.False(loop.IsPlaying);
        Assert.False(Application.IsPlaying);
        // Making a playing loop current changes what Application answers on the next line.
        Assert.True(new EngineLoop().MakeCurrent().IsPlaying);
        Assert.True(Application.IsPlaying);
    }

    [Fact]
    public void OnlyMarkedComponentsWakeStartAndUpdateAndNoneGetsAPhysicsStep()
    {
        var obj = new SceneObject("a");
        Probe<EditModeProbe>(obj, "marked");
        Probe<LifecycleProbe>(obj, "plain");
        Assert.Equal(["marked.Awake", "marked.OnEnable"], journal.Take());

        loop.RunFrames(2, 0.02f);
        // Start comes once, ahead of the first Update. No FixedUpdate appears, though 0.02 s makes
        // one step due per frame in a playing loop.
        Assert.Equal(["marked.Start", "marked.Update", "marked.LateUpdate", "marked.Update", "marked.LateUpdate"], journal.Take());

        SceneObject.Destroy(obj);
        loop.Tick(0.02f);
        // Destruction waits for the end of the tick, so the probe still gets a last Update.
        Assert.Equal(["marked.Update", "marked.LateUpdate", "marked.OnDisable", "marked.OnDestroy"], journal.Take());
    }

    [Fact]
    public void AnUnmarkedComponentStaysAsBuiltWhenEnabledOrActivatedAgain()
    {
        var obj = new SceneObject("a");
        var plain = Probe<LifecycleProbe>(obj, "plain");
        plain.Enabled = false;
        plain.Enabled = true;
        obj.SetActive(false);
        obj.SetActive(true);
        loop.Tick(0.02f);

        Assert.Empty(journal.Calls);
        // Both flags are true again, so they alone do not decide this property.
        Assert.False(plain.IsActiveAndEnabled);
    }

    [Fact]
    public void NoTriggerContactsAreFound()
    {
        // Both circles have radius 1 and stay at the same default position, so they overlap.
        foreach (var name in new[] { "left", "right" })
        {
            var body = new SceneObject(name);
            body.AddComponent(new CircleCollider2D { Radius = 1f, IsTrigger = true });
            Probe<EditModeProbe>(body, name);
        }
        journal.Take();

        loop.RunFrames(3, 0.02f);

        Assert.DoesNotContain(journal.Calls, c => c.EndsWith("OnTriggerEnter2D", StringComparison.Ordinal));
        Assert.DoesNotContain(journal.Calls, c => c.EndsWith("FixedUpdate", StringComparison.Ordinal));
    }

    [Fact]
    public void RoutinesAndTweensStandStill()
    {
        var probe = Probe<EditModeProbe>(new SceneObject("a"), "marked");
        probe.StartCoroutine(probe.Counting());
        var mover = new SceneObject("mover");
        mover.Transform.MoveXTo(5f, 0.1f);
        // Drops whatever was written up to here, so a later routine entry could only come from a
        // resumption.
        journal.Take();

        // Ten frames make 0.2 s, twice the length of the tween.
        loop.RunFrames(10, 0.02f);

        Assert.DoesNotContain(journal.Calls, c => c.Contains("routine", StringComparison.Ordinal));
        Assert.Equal(0f, mover.Transform.Position.X);
    }

    [Fact]
    public void TheSceneIsDrawnWorldAndCanvases()
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        var sprite = new SceneObject("Sprite").AddComponent<SpriteRenderer>();
        sprite.Sprite = Sprite.FromTexture(new Texture(16, 16, "dot"));
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var panel = new SceneObject("Panel");
        panel.Transform.SetParent(canvas.Transform, keepWorld: false);
        panel.AddComponent<Image>().Color = Color.Red;

        loop.Tick(0.02f);

        // The frame is copied to an array because a span cannot be passed to an assertion that
        // takes an enumerable.
        var drawn = ((HeadlessRenderBackend)loop.RenderBackend).LastFrame.AsSpan().ToArray();
        Assert.Contains(drawn, c => c.Kind == DrawKind.Sprite && c.Texture?.Name == "dot");
        Assert.Contains(drawn, c => c.Kind == DrawKind.Rectangle && c.Color == Color.Red);
    }

    /// <summary>
    /// Journal and label are set before attaching, because Awake and OnEnable can run inside
    /// AddComponent.
    /// </summary>
    private T Probe<T>(SceneObject obj, string label) where T : LifecycleProbe, new() =>
        obj.AddComponent(new T { Journal = journal, Label = label });
}
