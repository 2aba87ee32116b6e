using System.Buffers;

namespace Tessel;

/// <summary>
/// The process's typed publish/subscribe channel. Handlers subscribe for one exact argument type,
/// tagged with an owner so a component can drop all of its subscriptions at once; a post calls a
/// snapshot of the type's handlers, in subscription order, synchronously. Main thread only: a call
/// from a worker thread that meets another call throws rather than corrupting the lists.
/// </summary>
public sealed class EventBus
{
    private static readonly EventBus instance = new();

    private readonly Dictionary<Type, HandlerList> handlers = new();
    private readonly MainThreadRule rule = new(nameof(EventBus));
    private bool enable = true;

    private EventBus()
    {
    }

    /// <summary>Delivery switch: while false, posts are dropped (not queued); subscribing still works.</summary>
    public static bool Enable
    {
        get => instance.enable;
        set => instance.enable = value;
    }

    /// <summary>Subscribes <paramref name="handler"/> for posts of <typeparamref name="T"/>; adding it twice calls it twice.</summary>
    public static void AddHandler<T>(Action<T> handler, object? classInstance = null) where T : class
    {
        if (handler == null)
        {
            return;
        }
        instance.rule.Enter(nameof(AddHandler));
        try
        {
            instance.ListOf<T>(create: true)!.Add(new HandlerInfo<T>(handler, classInstance));
        }
        finally
        {
            instance.rule.Exit();
        }
    }

    /// <summary>Calls every handler of <typeparamref name="T"/> subscribed before this call, in order, with <paramref name="e"/>.</summary>
    public static void Post<T>(T e) where T : class
    {
        if (!instance.enable)
        {
            return;
        }
        instance.rule.Enter(nameof(Post));
        try
        {
            instance.ListOf<T>(create: false)?.Deliver(e);
        }
        finally
        {
            instance.rule.Exit();
        }
    }

    /// <summary>Removes every subscription of <paramref name="handler"/> for <typeparamref name="T"/>, whatever its owner.</summary>
    public static void RemoveHandler<T>(Action<T> handler) where T : class
    {
        if (handler == null)
        {
            return;
        }
        instance.rule.Enter(nameof(RemoveHandler));
        try
        {
            instance.ListOf<T>(create: false)?.RemoveHandler(handler);
        }
        finally
        {
            instance.rule.Exit();
        }
    }

    /// <summary>Removes every subscription of <paramref name="classInstance"/> for every type; null does nothing.</summary>
    public static void RemoveHandlers(object? classInstance)
    {
        if (classInstance == null)
        {
            return;
        }
        instance.rule.Enter(nameof(RemoveHandlers));
        try
        {
            foreach (var list in instance.handlers.Values)
            {
                list.RemoveOwner(classInstance);
            }
        }
        finally
        {
            instance.rule.Exit();
        }
    }

    /// <summary>Removes every type and every handler.</summary>
    public static void Clear()
    {
        instance.rule.Enter(nameof(Clear));
        try
        {
            instance.handlers.Clear();
        }
        finally
        {
            instance.rule.Exit();
        }
    }

    private HandlerList<T>? ListOf<T>(bool create) where T : class
    {
        if (handlers.TryGetValue(typeof(T), out var list))
        {
            return (HandlerList<T>)list;
        }
        if (!create)
        {
            return null;
        }
        var made = new HandlerList<T>();
        handlers[typeof(T)] = made;
        return made;
    }

    /// <summary>A subscription: the handler and the owner it was subscribed with.</summary>
    private readonly record struct HandlerInfo<T>(Action<T> handler, object? classInstance);

    private abstract class HandlerList
    {
        public abstract void RemoveOwner(object owner);
    }

    private sealed class HandlerList<T> : HandlerList where T : class
    {
        // Room for a busy field's listeners (every ball listens for the stopper) from the start.
        private const int InitialRoom = 64;

        private readonly List<HandlerInfo<T>> entries = new(InitialRoom);

        public void Add(HandlerInfo<T> info) => entries.Add(info);

        // The snapshot lives in pooled storage, so a post leaves no garbage; nested posts take their own.
        public void Deliver(T e)
        {
            var count = entries.Count;
            if (count == 0)
            {
                return;
            }
            var snapshot = ArrayPool<Action<T>>.Shared.Rent(count);
            try
            {
                for (var i = 0; i < count; i++)
                {
                    snapshot[i] = entries[i].handler;
                }
                for (var i = 0; i < count; i++)
                {
                    snapshot[i](e);
                }
            }
            finally
            {
                ArrayPool<Action<T>>.Shared.Return(snapshot, clearArray: true);
            }
        }

        public void RemoveHandler(Action<T> handler) => RemoveWhere(handler, null);

        public override void RemoveOwner(object owner) => RemoveWhere(null, owner);

        private void RemoveWhere(Action<T>? handler, object? owner)
        {
            var kept = 0;
            for (var i = 0; i < entries.Count; i++)
            {
                var entry = entries[i];
                var matches = handler != null ? entry.handler.Equals(handler) : ReferenceEquals(entry.classInstance, owner);
                if (!matches)
                {
                    entries[kept++] = entry;
                }
            }
            entries.RemoveRange(kept, entries.Count - kept);
        }
    }
}
