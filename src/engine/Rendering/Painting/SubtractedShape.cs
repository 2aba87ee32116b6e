using System.Numerics;

namespace Engine.Rendering.Painting;

/// <summary>What is inside <c>shape</c> but not inside <c>cut</c>: crescents, notches, gaps.</summary>
public readonly struct SubtractedShape<TShape, TCut>(TShape shape, TCut cut) : IShape
    where TShape : IShape
    where TCut : IShape
{
    public Rect Bounds => shape.Bounds;

    public float Distance(Vector2 point) => MathF.Max(shape.Distance(point), -cut.Distance(point));
}
