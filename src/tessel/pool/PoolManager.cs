namespace Tessel;

/// <summary>
/// A process-wide pool of plain objects in numbered slots, one pool per <typeparamref name="T"/>.
/// Slots and their objects live as long as the program; the slot array only grows, by doubling.
/// </summary>
public class PoolManager<T> where T : class, IPooled, new()
{
    private static readonly PoolManager<T> instance = new();

    private PoolableObject[] objects = [];

    protected PoolManager()
    {
    }

    /// <summary>Makes sure there are at least <paramref name="count"/> slots; old slots keep index, object and state.</summary>
    public static void InitPool(int count) => instance.Grow(count);

    /// <summary>Hands out the free object in the lowest slot, growing the pool when every slot is taken.</summary>
    public static T New() => instance.Take();

    /// <summary>Gives <paramref name="obj"/> back; an object that is free or not from the pool is left alone.</summary>
    public static void Destroy(T obj) => instance.Release(obj);

    /// <summary>Gives back every taken object, in slot order.</summary>
    public static void DestroyAll() => instance.ReleaseAll();

    /// <summary>Makes the object of a new slot.</summary>
    protected virtual T Allocate() => new();

    private void Grow(int count)
    {
        if (objects.Length >= count)
        {
            return;
        }
        var grown = new PoolableObject[count];
        Array.Copy(objects, grown, objects.Length);
        for (var i = objects.Length; i < count; i++)
        {
            grown[i] = new PoolableObject(Allocate());
        }
        objects = grown;
    }

    private T Take()
    {
        Grow(TesselDef.DEFAULT_POOLSIZE);
        var slot = FindFreeSlot();
        if (slot < 0)
        {
            slot = objects.Length;
            Grow(objects.Length * 2);
        }
        var taken = objects[slot];
        taken.IsActivated = true;
        taken.Object.New();
        return taken.Object;
    }

    private int FindFreeSlot()
    {
        for (var i = 0; i < objects.Length; i++)
        {
            if (!objects[i].IsActivated)
            {
                return i;
            }
        }
        return -1;
    }

    private void Release(T obj)
    {
        foreach (var slot in objects)
        {
            if (slot.IsActivated && ReferenceEquals(slot.Object, obj))
            {
                slot.IsActivated = false;
                obj.Delete();
            }
        }
    }

    private void ReleaseAll()
    {
        foreach (var slot in objects)
        {
            if (slot.IsActivated)
            {
                slot.IsActivated = false;
                slot.Object.Delete();
            }
        }
    }

    /// <summary>One slot: its object, made with the slot, and whether it is handed out.</summary>
    public sealed record PoolableObject(T Object)
    {
        public bool IsActivated { get; set; }
    }
}
