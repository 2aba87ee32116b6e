using System.Numerics;
using Engine.Diagnostics;

namespace Engine.Physics2D;

/// <summary>
/// The loop's collision world: the colliders taking part, the layer collision matrix, trigger
/// contacts found after each physics step, and ray and overlap queries. Contacts are found with a
/// sort-and-sweep along x; all bookkeeping reuses its arrays and sets, so a steady scene allocates
/// nothing per step.
/// </summary>
public sealed class CollisionWorld : EngineSystem
{
    private const int InitialCapacity = 64;

    private readonly LayerCollisionMatrix layerMatrix = new();
    private readonly List<BeganContact> began = new(InitialCapacity);
    private Collider2D[] colliders = new Collider2D[InitialCapacity];
    private ColliderProxy[] proxies = new ColliderProxy[InitialCapacity];
    private float[] proxyMinX = new float[InitialCapacity];
    // Naming the default comparer makes it now, with the world, rather than at the first contact of play.
    private HashSet<ContactPair> touching = new(InitialCapacity, EqualityComparer<ContactPair>.Default);
    private HashSet<ContactPair> touchingNow = new(InitialCapacity, EqualityComparer<ContactPair>.Default);
    private int colliderCount;
    private int nextRegistrationId;

    /// <summary>Colliders currently taking part (enabled, on active objects).</summary>
    public int ColliderCount => colliderCount;

    /// <summary>Pairs found overlapping at the last physics step.</summary>
    public int ContactCount => touching.Count;

    /// <summary>Stops (or, with false, allows again) contacts between two layers, both ways.</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        if (!Layers.IsValid(layerA) || !Layers.IsValid(layerB))
        {
            Log.Warning($"Layer collision between {layerA} and {layerB} not changed: layers are numbered 0 to {Layers.Count - 1}.");
            return;
        }
        layerMatrix.SetIgnored(layerA, layerB, ignore);
    }

    /// <summary>True when contacts between the two layers are ignored; false for numbers outside 0 to 31.</summary>
    public bool GetIgnoreLayerCollision(int layerA, int layerB) =>
        Layers.IsValid(layerA) && Layers.IsValid(layerB) && !layerMatrix.CanMeet(layerA, layerB);

    /// <summary>
    /// The nearest collider on <paramref name="layerMask"/> met by a ray, triggers included. A zero or
    /// non-finite direction, or a distance that is not positive, meets nothing. A ray starting inside
    /// a collider meets it at distance 0, at the origin, with the normal facing back along the ray.
    /// Of equally near colliders the one registered first wins.
    /// </summary>
    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask)
    {
        if (!(distance > 0f) || !IsFinite(origin) || !IsFinite(direction) || direction == Vector2.Zero)
        {
            return default;
        }
        var unit = Vector2.Normalize(direction);
        var reach = RaySpan(origin, unit, distance);
        Collider2D? nearest = null;
        var nearestDistance = distance;
        var nearestNormal = Vector2.Zero;
        for (var i = 0; i < colliderCount; i++)
        {
            var collider = colliders[i];
            if (!InMask(collider, layerMask))
            {
                continue;
            }
            var shape = collider.Shape;
            if (!reach.Overlaps(shape.Bounds)
                || !shape.Raycast(origin, unit, nearestDistance, out var hitDistance, out var normal)
                || (nearest != null && hitDistance >= nearestDistance))
            {
                continue;
            }
            nearest = collider;
            nearestDistance = hitDistance;
            nearestNormal = normal;
            reach = RaySpan(origin, unit, hitDistance);
        }
        if (nearest == null)
        {
            return default;
        }
        var fraction = float.IsPositiveInfinity(distance) ? 0f : nearestDistance / distance;
        return new RaycastHit2D(nearest, origin + (unit * nearestDistance), nearestNormal, nearestDistance, fraction);
    }

    /// <summary>The first registered collider on <paramref name="layerMask"/> holding the point (edges included).</summary>
    public Collider2D? OverlapPoint(Vector2 point, int layerMask) => OverlapCircle(point, 0f, layerMask);

    /// <summary>The first registered collider on <paramref name="layerMask"/> touching the circle; none for a negative radius.</summary>
    public Collider2D? OverlapCircle(Vector2 center, float radius, int layerMask)
    {
        if (!(radius >= 0f))
        {
            return null;
        }
        for (var i = 0; i < colliderCount; i++)
        {
            var collider = colliders[i];
            if (InMask(collider, layerMask) && collider.Shape.OverlapsCircle(center, radius))
            {
                return collider;
            }
        }
        return null;
    }

    /// <summary>Fills <paramref name="results"/> with colliders touching the circle, up to its length; returns how many.</summary>
    public int OverlapCircleNonAlloc(Vector2 center, float radius, Collider2D[] results, int layerMask)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (!(radius >= 0f))
        {
            return 0;
        }
        var found = 0;
        for (var i = 0; i < colliderCount && found < results.Length; i++)
        {
            var collider = colliders[i];
            if (InMask(collider, layerMask) && collider.Shape.OverlapsCircle(center, radius))
            {
                results[found++] = collider;
            }
        }
        return found;
    }

    internal void Add(Collider2D collider)
    {
        if (colliderCount == colliders.Length)
        {
            Array.Resize(ref colliders, colliders.Length * 2);
        }
        collider.WorldIndex = colliderCount;
        collider.RegistrationId = ++nextRegistrationId;
        colliders[colliderCount++] = collider;
    }

    internal void Remove(Collider2D collider)
    {
        var index = collider.WorldIndex;
        if (index < 0 || index >= colliderCount || colliders[index] != collider)
        {
            return;
        }
        var last = colliders[--colliderCount];
        colliders[index] = last;
        last.WorldIndex = index;
        colliders[colliderCount] = null!;
        collider.WorldIndex = -1;
        collider.RegistrationId = 0;
    }

    protected internal override void PhysicsStep()
    {
        var count = CaptureProxies();
        SortProxiesByMinX(count);
        FindBeganContacts(count);
        ReportBeganContacts();
    }

    private int CaptureProxies()
    {
        if (proxies.Length < colliderCount)
        {
            var size = Math.Max(colliderCount, proxies.Length * 2);
            proxies = new ColliderProxy[size];
            proxyMinX = new float[size];
        }
        for (var i = 0; i < colliderCount; i++)
        {
            var collider = colliders[i];
            var owner = collider.SceneObject;
            var shape = collider.Shape;
            proxies[i] = new ColliderProxy(collider, collider.RegistrationId, owner, shape, owner.Layer, collider.IsTrigger);
            proxyMinX[i] = shape.Min.X;
        }
        return colliderCount;
    }

    private void SortProxiesByMinX(int count) => proxyMinX.AsSpan(0, count).Sort(proxies.AsSpan(0, count));

    /// <summary>Sweeps along x; only boxes whose x spans overlap are tested further.</summary>
    private void FindBeganContacts(int count)
    {
        for (var i = 0; i < count; i++)
        {
            ref readonly var a = ref proxies[i];
            var maxX = a.Shape.Max.X;
            for (var j = i + 1; j < count && proxyMinX[j] <= maxX; j++)
            {
                ref readonly var b = ref proxies[j];
                if (CanTouch(in a, in b) && a.Shape.Overlaps(b.Shape))
                {
                    RecordContact(in a, in b);
                }
            }
        }
        (touching, touchingNow) = (touchingNow, touching);
        touchingNow.Clear();
    }

    private bool CanTouch(in ColliderProxy a, in ColliderProxy b) =>
        (a.IsTrigger || b.IsTrigger) && a.Owner != b.Owner && layerMatrix.CanMeet(a.Layer, b.Layer);

    private void RecordContact(in ColliderProxy a, in ColliderProxy b)
    {
        var pair = ContactPair.Of(a.RegistrationId, b.RegistrationId);
        if (touchingNow.Add(pair) && !touching.Contains(pair))
        {
            began.Add(new BeganContact(a.Collider, a.RegistrationId, b.Collider, b.RegistrationId));
        }
    }

    /// <summary>
    /// Both sides hear of a contact. A pair is skipped when one of its colliders stopped taking part
    /// earlier in this report (a shot given back at its first hit does not hit a second target).
    /// </summary>
    private void ReportBeganContacts()
    {
        for (var i = 0; i < began.Count; i++)
        {
            var contact = began[i];
            if (!contact.IsCurrent)
            {
                continue;
            }
            NotifyComponents(contact.First.SceneObject, contact.Second);
            NotifyComponents(contact.Second.SceneObject, contact.First);
        }
        began.Clear();
    }

    private static void NotifyComponents(SceneObject receiver, Collider2D other)
    {
        var components = receiver.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.TypeInfo.HasTriggerEnter || !component.IsActiveAndEnabled)
            {
                continue;
            }
            CallbackGuard.Run(component, "OnTriggerEnter2D", static (c, o) => c.OnTriggerEnter2D(o), other);
        }
    }

    /// <summary>The box around a ray's run; colliders outside it cannot be hit, so they skip the exact test.</summary>
    private static Bounds2D RaySpan(Vector2 origin, Vector2 unit, float distance)
    {
        if (float.IsPositiveInfinity(distance))
        {
            return new Bounds2D(new Vector2(float.NegativeInfinity), new Vector2(float.PositiveInfinity));
        }
        var end = origin + (unit * distance);
        return new Bounds2D(Vector2.Min(origin, end), Vector2.Max(origin, end));
    }

    private static bool InMask(Collider2D collider, int layerMask) => (layerMask & (1 << collider.SceneObject.Layer)) != 0;

    private static bool IsFinite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);
}
