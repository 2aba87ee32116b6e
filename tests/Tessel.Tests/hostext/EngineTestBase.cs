using Engine;
using Engine.Diagnostics;

namespace Tessel.Tests.HostExt;

/// <summary>
/// A fresh engine loop per test with a captured log. At the end the scene is torn down, so the
/// framework's singleton components of one test never serve the next.
/// </summary>
public abstract class EngineTestBase : IDisposable
{
    /// <summary>One physics step per frame at the engine's default step length.</summary>
    protected const float Step = 0.02f;

    protected EngineTestBase()
    {
        Loop = new EngineLoop().MakeCurrent();
        LogSink = new MemoryLogSink();
        Log.SetSinks(LogSink);
    }

    protected EngineLoop Loop { get; }

    protected MemoryLogSink LogSink { get; }

    public void Dispose()
    {
        CleanUp();
        foreach (var root in Loop.ActiveScene.Roots.ToArray())
        {
            SceneObject.DestroyImmediate(root);
        }
        GC.SuppressFinalize(this);
    }

    /// <summary>Runs before the scene is torn down.</summary>
    protected virtual void CleanUp()
    {
    }

    /// <summary>A new active scene object carrying a fresh <typeparamref name="T"/>.</summary>
    protected static T Spawn<T>(string name) where T : Component, new() => new SceneObject(name).AddComponent<T>();
}
