/*
 * Measures a point against each edge in one loop that tracks both the smallest squared distance
 * and, by counting crossings, the sign. The box is worked out once in the constructor.
 */
using System.Numerics;

namespace Engine.Rendering.Painting;

/// <summary>A closed polygon (convex or not) through the given canvas points.</summary>
public readonly struct PolygonShape : IShape
{
    private readonly Vector2[] points;

    public PolygonShape(params Vector2[] points)
    {
        if (points.Length < 3)
        {
            throw new ArgumentException("a polygon needs at least three points", nameof(points));
        }
        // The array is kept, not copied: changing it later would move the edges but leave Bounds
        // as they were.
        this.points = points;
        var min = points[0];
        var max = points[0];
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        Bounds = new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    public Rect Bounds { get; }

    public float Distance(Vector2 point)
    {
        var nearest = (point - points[0]).LengthSquared();
        var sign = 1f;
        // j trails i and starts at the last point, so the closing edge is measured too.
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i, i++)
        {
            var edge = points[j] - points[i];
            var w = point - points[i];
            var t = Math.Clamp(Vector2.Dot(w, edge) / edge.LengthSquared(), 0f, 1f);
            nearest = MathF.Min(nearest, (w - (edge * t)).LengthSquared());
            // Crossing count of a ray to the right gives inside or outside.
            var above = point.Y >= points[i].Y;
            var belowNext = point.Y < points[j].Y;
            var leftOfEdge = (edge.X * w.Y) > (edge.Y * w.X);
            // An edge flips the sign when its ends straddle the point's height and it crosses on
            // the ray's side; an odd number of flips leaves the distance negative, meaning inside.
            if ((above && belowNext && leftOfEdge) || (!above && !belowNext && !leftOfEdge))
            {
                sign = -sign;
            }
        }
        return sign * MathF.Sqrt(nearest);
    }
}
