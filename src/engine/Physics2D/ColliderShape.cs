using System.Numerics;

namespace Engine.Physics2D;

/// <summary>
/// A collider's shape in world units at one moment: an axis-aligned box or a circle. Plain data, so
/// the broad phase and the queries test shapes without touching the scene.
/// </summary>
internal readonly struct ColliderShape
{
    private ColliderShape(ShapeKind kind, Vector2 center, Vector2 halfSize)
    {
        Kind = kind;
        Center = center;
        HalfSize = halfSize;
    }

    public ShapeKind Kind { get; }

    public Vector2 Center { get; }

    /// <summary>Half width and half height; both equal the radius for a circle.</summary>
    public Vector2 HalfSize { get; }

    public float Radius => HalfSize.X;

    public Vector2 Min => Center - HalfSize;

    public Vector2 Max => Center + HalfSize;

    public Bounds2D Bounds => new(Min, Max);

    public static ColliderShape Box(Vector2 center, Vector2 halfSize) => new(ShapeKind.Box, center, halfSize);

    public static ColliderShape Circle(Vector2 center, float radius) => new(ShapeKind.Circle, center, new Vector2(radius, radius));

    public bool ContainsPoint(Vector2 point) => OverlapsCircle(point, 0f);

    /// <summary>Shapes that touch overlap.</summary>
    public bool Overlaps(in ColliderShape other)
    {
        if (other.Kind == ShapeKind.Circle)
        {
            return OverlapsCircle(other.Center, other.Radius);
        }
        if (Kind == ShapeKind.Circle)
        {
            return other.OverlapsCircle(Center, Radius);
        }
        return Bounds.Overlaps(other.Bounds);
    }

    public bool OverlapsCircle(Vector2 center, float radius)
    {
        if (Kind == ShapeKind.Circle)
        {
            var reach = Radius + radius;
            return Vector2.DistanceSquared(Center, center) <= reach * reach;
        }
        var closest = Vector2.Clamp(center, Min, Max);
        return Vector2.DistanceSquared(closest, center) <= radius * radius;
    }

    /// <summary>
    /// Where a ray from <paramref name="origin"/> along the unit vector <paramref name="direction"/>
    /// first meets the shape within <paramref name="maxDistance"/>. An origin strictly inside hits at
    /// distance 0 with the normal facing back along the ray; an origin on the edge only hits when the
    /// ray heads inwards, so a body resting on a surface can still move away from it.
    /// </summary>
    public bool Raycast(Vector2 origin, Vector2 direction, float maxDistance, out float distance, out Vector2 normal) =>
        Kind == ShapeKind.Circle
            ? RaycastCircle(origin, direction, maxDistance, out distance, out normal)
            : RaycastBox(origin, direction, maxDistance, out distance, out normal);

    private bool RaycastBox(Vector2 origin, Vector2 direction, float maxDistance, out float distance, out Vector2 normal)
    {
        var min = Min;
        var max = Max;
        if (origin.X > min.X && origin.X < max.X && origin.Y > min.Y && origin.Y < max.Y)
        {
            distance = 0f;
            normal = -direction;
            return true;
        }
        var enter = float.NegativeInfinity;
        var exit = float.PositiveInfinity;
        normal = default;
        if (!ClipSlab(origin.X, direction.X, min.X, max.X, Vector2.UnitX, ref enter, ref exit, ref normal)
            || !ClipSlab(origin.Y, direction.Y, min.Y, max.Y, Vector2.UnitY, ref enter, ref exit, ref normal)
            || enter < 0f || enter > exit || enter > maxDistance)
        {
            distance = 0f;
            normal = default;
            return false;
        }
        distance = enter;
        return true;
    }

    /// <summary>Narrows the ray's [enter, exit] span to one axis' slab; false when the ray misses it.</summary>
    private static bool ClipSlab(float origin, float direction, float min, float max, Vector2 axis, ref float enter, ref float exit, ref Vector2 normal)
    {
        if (direction == 0f)
        {
            return origin >= min && origin <= max;
        }
        var toMin = (min - origin) / direction;
        var toMax = (max - origin) / direction;
        var near = direction > 0f ? toMin : toMax;
        var far = direction > 0f ? toMax : toMin;
        if (near > enter)
        {
            enter = near;
            normal = direction > 0f ? -axis : axis;
        }
        exit = MathF.Min(exit, far);
        return true;
    }

    private bool RaycastCircle(Vector2 origin, Vector2 direction, float maxDistance, out float distance, out Vector2 normal)
    {
        var fromCenter = origin - Center;
        var beyond = fromCenter.LengthSquared() - (Radius * Radius);
        if (beyond < 0f)
        {
            distance = 0f;
            normal = -direction;
            return true;
        }
        var along = Vector2.Dot(fromCenter, direction);
        var discriminant = (along * along) - beyond;
        distance = -along - MathF.Sqrt(MathF.Max(discriminant, 0f));
        if (along > 0f || discriminant < 0f || !(distance >= 0f) || distance > maxDistance)
        {
            distance = 0f;
            normal = default;
            return false;
        }
        var point = origin + (direction * distance);
        normal = Radius > 0f ? (point - Center) / Radius : -direction;
        return true;
    }
}
