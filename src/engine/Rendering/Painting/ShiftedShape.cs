using System.Numerics;

namespace Engine.Rendering.Painting;

/// <summary>A shape moved by <c>offset</c> pixels, e.g. its drop shadow.</summary>
public readonly struct ShiftedShape<T>(T shape, Vector2 offset) : IShape where T : IShape
{
    public Rect Bounds
    {
        get
        {
            var b = shape.Bounds;
            return new Rect(b.X + offset.X, b.Y + offset.Y, b.Width, b.Height);
        }
    }

    public float Distance(Vector2 point) => shape.Distance(point - offset);
}
