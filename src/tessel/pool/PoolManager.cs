namespace Tessel;

/// <summary>
/// A process-wide pool of plain objects in numbered slots, one pool per <typeparamref name="T"/>.
/// Free slots wait on a list, so taking and giving back cost the same however big the pool got;
/// the pool keeps at most <see cref="MaxIdle"/> free objects and lets go of the rest.
/// </summary>
public class PoolManager<T> where T : class, IPooled, new()
{
    /// <summary>Most free objects kept for reuse; one burst of demand must not hold its peak for good.</summary>
    public const int MaxIdle = 16 * TesselDef.DEFAULT_POOLSIZE;

    private static readonly PoolManager<T> instance = new();

    private PoolableObject[] objects = [];
    private int slotCount;
    private readonly Dictionary<T, PoolableObject> slotOf = new(ReferenceEqualityComparer.Instance);
    // Free slots, the lowest of a fresh batch on top, the one given back last on top after that.
    private readonly Stack<PoolableObject> idle = new();

    protected PoolManager()
    {
    }

    /// <summary>Makes sure there are at least <paramref name="count"/> slots; old slots keep index, object and state.</summary>
    public static void InitPool(int count) => instance.Grow(count);

    /// <summary>Hands out a free object, growing the pool by doubling when none is free.</summary>
    public static T New() => instance.Take();

    /// <summary>Gives <paramref name="obj"/> back; an object that is free or not from the pool is left alone.</summary>
    public static void Destroy(T obj) => instance.Release(obj);

    /// <summary>Gives back every taken object, in slot order.</summary>
    public static void DestroyAll() => instance.ReleaseAll();

    /// <summary>Makes the object of a new slot.</summary>
    protected virtual T Allocate() => new();

    private void Grow(int count)
    {
        if (slotCount >= count)
        {
            return;
        }
        if (objects.Length < count)
        {
            Array.Resize(ref objects, count);
        }
        var first = slotCount;
        for (var i = first; i < count; i++)
        {
            var slot = new PoolableObject(Allocate()) { Index = i };
            objects[i] = slot;
            slotOf[slot.Object] = slot;
        }
        slotCount = count;
        for (var i = count - 1; i >= first; i--)
        {
            idle.Push(objects[i]);
        }
    }

    private T Take()
    {
        Grow(TesselDef.DEFAULT_POOLSIZE);
        if (idle.Count == 0)
        {
            Grow(slotCount * 2);
        }
        var taken = idle.Pop();
        taken.IsActivated = true;
        taken.Object.New();
        return taken.Object;
    }

    private void Release(T obj)
    {
        if (obj is null || !slotOf.TryGetValue(obj, out var slot) || !slot.IsActivated)
        {
            return;
        }
        slot.IsActivated = false;
        obj.Delete();
        if (idle.Count < MaxIdle)
        {
            idle.Push(slot);
        }
        else
        {
            Forget(slot);
        }
    }

    // The last slot moves into the forgotten one's place, so the slots stay packed.
    private void Forget(PoolableObject slot)
    {
        slotOf.Remove(slot.Object);
        var last = objects[--slotCount];
        objects[slotCount] = null!;
        if (last != slot)
        {
            last.Index = slot.Index;
            objects[slot.Index] = last;
        }
    }

    private void ReleaseAll()
    {
        for (var i = 0; i < slotCount; i++)
        {
            var slot = objects[i];
            if (slot.IsActivated)
            {
                slot.IsActivated = false;
                slot.Object.Delete();
            }
        }
        // Every slot is free now: keep the lowest ones, the first of them handed out first.
        while (slotCount > MaxIdle)
        {
            Forget(objects[slotCount - 1]);
        }
        idle.Clear();
        for (var i = slotCount - 1; i >= 0; i--)
        {
            idle.Push(objects[i]);
        }
    }

    /// <summary>One slot: its object, made with the slot, and whether it is handed out.</summary>
    public sealed record PoolableObject(T Object)
    {
        public bool IsActivated { get; set; }

        internal int Index { get; set; }
    }
}
