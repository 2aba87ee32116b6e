using System.Numerics;

namespace Engine.Rendering.Painting;

/// <summary>What is inside both shapes: a highlight kept within its body.</summary>
public readonly struct IntersectedShape<TShape, TMask>(TShape shape, TMask mask) : IShape
    where TShape : IShape
    where TMask : IShape
{
    public Rect Bounds => shape.Bounds;

    public float Distance(Vector2 point) => MathF.Max(shape.Distance(point), mask.Distance(point));
}
