using System.Numerics;

namespace Engine.Physics2D;

/// <summary>
/// Base of the 2D colliders. A collider takes part in the collision world while it is enabled and
/// its object is active: trigger contacts, ray casts and overlap queries. Shapes follow the
/// object's world position and lossy scale; rotation is ignored, so boxes stay axis-aligned and
/// offsets are not turned (the play field never rotates its bodies).
/// </summary>
public abstract class Collider2D : Component
{
    // Shapes are read for every collider on every ray; the object's transform never changes, so keep it at hand.
    private Transform? cachedTransform;

    /// <summary>The world this collider is registered with, or null while it is not taking part.</summary>
    internal CollisionWorld? World { get; private set; }

    /// <summary>Slot in the world's collider list; -1 while not registered.</summary>
    internal int WorldIndex { get; set; } = -1;

    /// <summary>Fresh for every registration, so a collider that leaves and comes back starts new contacts.</summary>
    internal int RegistrationId { get; set; }

    /// <summary>Shift of the shape's centre from the object's position, in local units (scaled with the object).</summary>
    public Vector2 Offset { get; set; }

    /// <summary>Triggers report contacts; two non-trigger colliders never do.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The shape's axis-aligned box in world units, as the transform stands now.</summary>
    public Bounds2D Bounds => Shape.Bounds;

    internal ColliderShape Shape
    {
        get
        {
            var transform = cachedTransform ??= Transform;
            var position = transform.Position;
            var scale = transform.LossyScale;
            var center = new Vector2(position.X + (Offset.X * scale.X), position.Y + (Offset.Y * scale.Y));
            return BuildShape(center, new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y)));
        }
    }

    /// <summary>True when <paramref name="point"/> lies in the shape or on its edge.</summary>
    public bool OverlapPoint(Vector2 point) => Shape.ContainsPoint(point);

    /// <summary>The world shape for a centre and an absolute world scale.</summary>
    private protected abstract ColliderShape BuildShape(Vector2 center, Vector2 scale);

    /// <summary>Sizes are never negative; a negative or NaN value counts as 0.</summary>
    private protected static float NonNegative(float value) => value > 0f ? value : 0f;

    protected internal sealed override void OnEnable()
    {
        World = SceneObject.Scene.Loop.GetSystem<CollisionWorld>();
        World.Add(this);
    }

    protected internal sealed override void OnDisable()
    {
        World?.Remove(this);
        World = null;
    }

    /// <summary>A copy of a template starts outside any world; it registers when it is enabled.</summary>
    protected internal override Component CreateCopy()
    {
        var copy = (Collider2D)base.CreateCopy();
        copy.World = null;
        copy.WorldIndex = -1;
        copy.RegistrationId = 0;
        return copy;
    }
}
