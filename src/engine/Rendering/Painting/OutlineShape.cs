using System.Numerics;

namespace Engine.Rendering.Painting;

/// <summary>A band <c>width</c> pixels wide centred on the edge of a shape (a ring from a circle).</summary>
public readonly struct OutlineShape<T>(T shape, float width) : IShape where T : IShape
{
    public Rect Bounds
    {
        get
        {
            var b = shape.Bounds;
            var half = width / 2f;
            return new Rect(b.X - half, b.Y - half, b.Width + width, b.Height + width);
        }
    }

    public float Distance(Vector2 point) => MathF.Abs(shape.Distance(point)) - (width / 2f);
}
