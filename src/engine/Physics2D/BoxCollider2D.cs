using System.Numerics;

namespace Engine.Physics2D;

/// <summary>An axis-aligned box collider; its size is scaled by the object's lossy scale.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 size = Vector2.One;

    /// <summary>Width and height in local units; negative parts count as 0.</summary>
    public Vector2 Size
    {
        get => size;
        set => size = new Vector2(NonNegative(value.X), NonNegative(value.Y));
    }

    private protected override ColliderShape BuildShape(Vector2 center, Vector2 scale) =>
        ColliderShape.Box(center, size * scale * 0.5f);
}
