/*
 * Makes a new loop current before each derived test's body runs, then sets the log sink, in that
 * order because sinks belong to the current loop.
 */
using Engine.Diagnostics;

namespace Engine.Tests.Core;

/// <summary>Gives each test a fresh loop and a captured log.</summary>
public abstract class EngineTestBase
{
    protected EngineTestBase()
    {
        Loop = new EngineLoop().MakeCurrent();
        LogSink = new MemoryLogSink();
        Log.SetSinks(LogSink);
    }

    protected EngineLoop Loop { get; }

    protected MemoryLogSink LogSink { get; }

    protected Recorder Journal { get; } = new();

    protected T AddProbe<T>(SceneObject obj, string label) where T : LifecycleProbe, new()
    {
        // Filled in before attaching, or the entries from Awake and OnEnable would be lost.
        var probe = new T { Journal = Journal, Label = label };
        obj.AddComponent(probe);
        return probe;
    }

    protected LifecycleProbe AddProbe(SceneObject obj, string label) => AddProbe<LifecycleProbe>(obj, label);
}
