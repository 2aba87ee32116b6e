using System.Numerics;

namespace Engine.Rendering.Painting;

/// <summary>A shape pushed outward by <c>amount</c> pixels (inward when negative): outlines behind, insets in front.</summary>
public readonly struct GrownShape<T>(T shape, float amount) : IShape where T : IShape
{
    public Rect Bounds
    {
        get
        {
            var b = shape.Bounds;
            var grow = MathF.Max(amount, 0f);
            return new Rect(b.X - grow, b.Y - grow, b.Width + (grow * 2f), b.Height + (grow * 2f));
        }
    }

    public float Distance(Vector2 point) => shape.Distance(point) - amount;
}
