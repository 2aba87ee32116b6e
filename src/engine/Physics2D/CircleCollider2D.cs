using System.Numerics;

namespace Engine.Physics2D;

/// <summary>A circle collider; its radius is scaled by the larger of the object's |x| and |y| scale.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float radius = 0.5f;

    /// <summary>Radius in local units; a negative value counts as 0.</summary>
    public float Radius
    {
        get => radius;
        set => radius = NonNegative(value);
    }

    private protected override ColliderShape BuildShape(Vector2 center, Vector2 scale) =>
        ColliderShape.Circle(center, radius * MathF.Max(scale.X, scale.Y));
}
