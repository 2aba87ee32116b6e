using Engine;
using Engine.Diagnostics;

namespace Tessel.Tests.HostExt;

/// <summary>
/// A fresh current engine loop per test with a captured log. Singleton records look again on a new
/// loop, so nothing of one test's scene serves the next.
/// </summary>
public abstract class EngineTestBase : IDisposable
{
    /// <summary>One physics step per frame at the engine's default step length.</summary>
    protected const float Step = 0.02f;

    protected EngineTestBase(LoopMode mode = LoopMode.Playing)
    {
        Loop = new EngineLoop(mode).MakeCurrent();
        LogSink = new MemoryLogSink();
        Log.SetSinks(LogSink);
    }

    protected EngineLoop Loop { get; }

    protected MemoryLogSink LogSink { get; }

    public void Dispose()
    {
        CleanUp();
        GC.SuppressFinalize(this);
    }

    /// <summary>Puts the framework's own process-wide state back after a test.</summary>
    protected virtual void CleanUp()
    {
    }

    /// <summary>A new active scene object carrying a fresh <typeparamref name="T"/>.</summary>
    protected static T Spawn<T>(string name) where T : Component, new() => new SceneObject(name).AddComponent<T>();
}
