/*
 * Holds the engine systems of a loop, creating each on first request through GetOrCreate. Run and
 * NotifySceneUnloading walk the list by index in ascending priority, and both end in EndWalk.
 * While any walk is in progress the list must not change, so new systems wait in a pending list
 * that EndWalk merges when the outermost walk finishes.
 */
using Engine.Rendering;

namespace Engine;

/// <summary>
/// A loop's systems, one per type, called by priority at each hook of the frame. A system made while
/// the list is being walked joins once the walk is over.
/// </summary>
internal sealed class SystemList
{
    private readonly List<EngineSystem> systems = new();
    private readonly Dictionary<Type, EngineSystem> byType = new();
    private readonly List<EngineSystem> pending = new();
    /// <summary>
    /// A depth rather than a flag, because a system may start another walk from inside its own
    /// call.
    /// </summary>
    private int walking;

    /// <summary>
    /// Leaves out systems still pending, although GetOrCreate and TryGet already find those.
    /// </summary>
    public int Count => systems.Count;

    public T GetOrCreate<T>(EngineLoop loop) where T : EngineSystem, new()
    {
        if (byType.TryGetValue(typeof(T), out var existing))
        {
            return (T)existing;
        }
        var system = new T { Loop = loop };
        // Registered before it joins the list, so a second request during the same walk returns
        // this instance instead of making another.
        byType[typeof(T)] = system;
        if (walking > 0)
        {
            pending.Add(system);
        }
        else
        {
            Insert(system);
        }
        return system;
    }

    public bool TryGet<T>(out T? system) where T : EngineSystem
    {
        var found = byType.TryGetValue(typeof(T), out var s);
        system = (T?)s;
        return found;
    }

    public void Run(SystemHook hook, DrawList drawList)
    {
        walking++;
        try
        {
            for (var i = 0; i < systems.Count; i++)
            {
                Call(systems[i], hook, drawList);
            }
        }
        finally
        {
            // In a finally block, so a system that throws cuts the walk short but does not leave
            // the depth raised.
            EndWalk();
        }
    }

    public void NotifySceneUnloading(Scene scene)
    {
        walking++;
        try
        {
            for (var i = 0; i < systems.Count; i++)
            {
                systems[i].SceneUnloading(scene);
            }
        }
        finally
        {
            EndWalk();
        }
    }

    private static void Call(EngineSystem s, SystemHook hook, DrawList drawList)
    {
        switch (hook)
        {
            case SystemHook.PollInput:
                s.PollInput();
                break;
            case SystemHook.PhysicsStep:
                s.PhysicsStep();
                break;
            case SystemHook.AfterRoutines:
                s.AfterRoutines();
                break;
            case SystemHook.Render:
                s.Render(drawList);
                break;
            default:
                s.EndFrame();
                break;
        }
    }

    /// <summary>
    /// Searches from the end and stops after equal priorities, so ties keep creation order: adding
    /// 10 to 0, 10, 20 puts it at index 2.
    /// </summary>
    private void Insert(EngineSystem system)
    {
        var index = systems.Count;
        while (index > 0 && systems[index - 1].Priority > system.Priority)
        {
            index--;
        }
        systems.Insert(index, system);
    }

    private void EndWalk()
    {
        if (--walking > 0 || pending.Count == 0)
        {
            return;
        }
        foreach (var system in pending)
        {
            Insert(system);
        }
        pending.Clear();
    }
}
