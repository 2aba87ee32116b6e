using System.Numerics;

namespace Engine.Rendering.Painting;

/// <summary>The union of many shapes, e.g. the strokes of a lettering; filled in one pass so overlaps do not double up.</summary>
public sealed class ShapeGroup : IShape
{
    private readonly List<(IShape Shape, Rect Box)> shapes = [];

    public Rect Bounds { get; private set; }

    public ShapeGroup Add<T>(T shape) where T : IShape
    {
        var b = shape.Bounds;
        Bounds = shapes.Count == 0 ? b : Enclose(Bounds, b);
        shapes.Add((shape, b));
        return this;
    }

    public float Distance(Vector2 point)
    {
        var nearest = float.MaxValue;
        foreach (var (shape, box) in shapes)
        {
            // Outside its box a shape is at least as far as the box; inside, it may be the deepest.
            var toBox = SquaredDistanceToBox(box, point);
            if (toBox <= 0f || (nearest > 0f && toBox < nearest * nearest))
            {
                nearest = MathF.Min(nearest, shape.Distance(point));
            }
        }
        return nearest;
    }

    private static float SquaredDistanceToBox(Rect box, Vector2 point)
    {
        var dx = MathF.Max(MathF.Max(box.X - point.X, point.X - box.XMax), 0f);
        var dy = MathF.Max(MathF.Max(box.Y - point.Y, point.Y - box.YMax), 0f);
        return (dx * dx) + (dy * dy);
    }

    private static Rect Enclose(Rect a, Rect b)
    {
        var x = MathF.Min(a.X, b.X);
        var y = MathF.Min(a.Y, b.Y);
        return new Rect(x, y, MathF.Max(a.XMax, b.XMax) - x, MathF.Max(a.YMax, b.YMax) - y);
    }
}
