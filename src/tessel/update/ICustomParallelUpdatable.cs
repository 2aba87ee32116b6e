namespace Tessel;

/// <summary>
/// A scene component run on a worker thread from the dispatcher's parallel step. Work that must touch
/// the scene is posted back through <paramref name="context"/>, the main thread's synchronisation context.
/// </summary>
public interface ICustomParallelUpdatable
{
    void CustomParallelUpdate(SynchronizationContext context);
}
