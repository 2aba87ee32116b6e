/*
 * Builds a current loop, a log sink, and a scene object whose sprite target is added before its
 * animator. The loop comes first because the engine's statics read the state it holds.
 */
using Engine.Animation;
using Engine.Diagnostics;

namespace Engine.Tests.Animation;

/// <summary>A fresh loop with one object carrying a fake sprite target and an animator.</summary>
public sealed class AnimatedObject
{
    public AnimatedObject()
    {
        Loop = new EngineLoop().MakeCurrent();
        Loop.Services.Log.Set(LogSink);
        Holder = new SceneObject("hero");
        Target = Holder.AddComponent<FakeSpriteTarget>();
        Animator = Holder.AddComponent<Animator>();
    }

    public EngineLoop Loop { get; }

    public MemoryLogSink LogSink { get; } = new();

    public SceneObject Holder { get; }

    public FakeSpriteTarget Target { get; }

    public Animator Animator { get; }

    /// <summary>
    /// Counts afresh on each read, over everything logged through this loop, so warnings from other
    /// objects are included.
    /// </summary>
    public int Warnings => LogSink.Lines.Count(l => l.Level == LogLevel.Warning);

    public void Tick(int frames = 1, float seconds = 0.1f) => Loop.RunFrames(frames, seconds);
}
