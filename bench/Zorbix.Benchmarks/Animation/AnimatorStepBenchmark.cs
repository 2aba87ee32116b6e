using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Animation;
using Engine.Diagnostics;
using Engine.Rendering;

namespace Zorbix.Benchmarks.Animation;

/// <summary>
/// One engine frame with walking characters: 8-frame loops with footstep events (a method hook and a
/// callback), and a bool flipped every few frames so transitions fire. The 0 row is the bare frame.
/// </summary>
[MemoryDiagnoser]
public class AnimatorStepBenchmark
{
    private const float Frame = 1f / 60f;
    private readonly List<Animator> animators = new();
    private EngineLoop loop = null!;
    private int frame;
    private int callbacks;

    [Params(0, 500)]
    public int AnimatorCount { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        Log.SetSinks();
        loop = new EngineLoop().MakeCurrent();
        var controller = BuildController();
        for (var i = 0; i < AnimatorCount; i++)
        {
            var hero = new SceneObject("hero" + i);
            hero.AddComponent<BenchSpriteTarget>();
            var animator = hero.AddComponent<Animator>();
            animator.Controller = controller;
            animators.Add(animator);
        }
        // Run through both states once so every cache is warm before measuring.
        for (var i = 0; i < 120; i++)
        {
            AdvanceOneFrame();
        }
    }

    [Benchmark]
    public void AdvanceOneFrame()
    {
        if (++frame % 30 == 0)
        {
            var walking = (frame / 30) % 2 == 1;
            for (var i = 0; i < animators.Count; i++)
            {
                animators[i].Parameters.SetBool("IsWalking", walking);
            }
        }
        loop.Tick(Frame);
    }

    private AnimatorController BuildController()
    {
        var sheet = new Texture(64, 8, "sheet");
        var frames = new Sprite[8];
        for (var i = 0; i < frames.Length; i++)
        {
            frames[i] = new Sprite(sheet, new Rect(i * 8, 0, 8, 8), new Vector2(0.5f, 0f));
        }
        var controller = new AnimatorController("walker");
        controller.AddBool("IsWalking");
        var idle = controller.AddState("idle", frames[..2], frameRate: 4f);
        var walk = controller.AddState("walk", frames, frameRate: 12f);
        walk.AddEvent(2, "Footstep");
        walk.AddEvent(6, _ => callbacks++);
        controller.AddTransition(idle, walk, AnimatorCondition.BoolEquals("IsWalking", true));
        controller.AddTransition(walk, idle, AnimatorCondition.BoolEquals("IsWalking", false));
        return controller;
    }
}
