using System.Numerics;

namespace Engine.Physics2D;

/// <summary>What a ray met; converts to false when it met nothing.</summary>
public readonly struct RaycastHit2D
{
    public RaycastHit2D(Collider2D collider, Vector2 point, Vector2 normal, float distance, float fraction)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
        Fraction = fraction;
    }

    public Collider2D? Collider { get; }

    /// <summary>Where the ray met the surface (the origin when it started inside).</summary>
    public Vector2 Point { get; }

    /// <summary>Unit normal of the surface met; opposite the ray when it started inside.</summary>
    public Vector2 Normal { get; }

    /// <summary>World units from the origin to <see cref="Point"/>.</summary>
    public float Distance { get; }

    /// <summary>Distance as a share of the ray's length; 0 for a ray of unlimited length.</summary>
    public float Fraction { get; }

    public static implicit operator bool(RaycastHit2D hit) => hit.Collider != null;
}
