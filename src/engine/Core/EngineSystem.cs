namespace Engine;

/// <summary>
/// A subsystem that plugs into fixed points of the frame (input, collision, tweens, drawing). One
/// instance per loop, created on first use through <see cref="EngineLoop.GetSystem{T}"/>.
/// </summary>
public abstract class EngineSystem
{
    /// <summary>Lower runs earlier within each point of the frame.</summary>
    public virtual int Priority => 0;

    protected internal EngineLoop Loop { get; internal set; } = null!;

    /// <summary>Frame start, before physics: read the input backend.</summary>
    protected internal virtual void PollInput()
    {
    }

    /// <summary>After the components' FixedUpdate of each physics step.</summary>
    protected internal virtual void PhysicsStep()
    {
    }

    /// <summary>After the timed routines of the frame, before LateUpdate.</summary>
    protected internal virtual void AfterRoutines()
    {
    }

    /// <summary>Append this system's draw commands to the frame's list.</summary>
    protected internal virtual void Render(Rendering.DrawList drawList)
    {
    }

    /// <summary>After drawing and the end-of-frame routines, before deferred destroys.</summary>
    protected internal virtual void EndFrame()
    {
    }

    /// <summary>The active scene is about to be replaced.</summary>
    protected internal virtual void SceneUnloading(Scene scene)
    {
    }
}
