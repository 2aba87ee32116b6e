using Engine.Diagnostics;

namespace Engine.Services;

/// <summary>
/// A service notice waiting for the main thread's frame step. Each handler runs on its own, so one
/// that fails is logged and the others still hear the notice.
/// </summary>
internal sealed class PendingNotice
{
    private readonly Action handlers;
    private readonly string name;

    public PendingNotice(Action handlers, string name)
    {
        this.handlers = handlers;
        this.name = name;
    }

    public void Deliver()
    {
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action)handler)();
            }
            catch (Exception e)
            {
                Log.Error($"{name}: handler failed: {e}");
            }
        }
    }
}
