/*
 * Finds the spot on the segment nearest to the point, then subtracts the radius from the gap to
 * it.
 */
using System.Numerics;

namespace Engine.Rendering.Painting;

/// <summary>A line from <c>a</c> to <c>b</c> with round ends, <c>radius</c> thick on each side.</summary>
public readonly struct CapsuleShape(Vector2 a, Vector2 b, float radius) : IShape
{
    public Rect Bounds
    {
        get
        {
            var min = Vector2.Min(a, b) - new Vector2(radius);
            var max = Vector2.Max(a, b) + new Vector2(radius);
            return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }
    }

    public float Distance(Vector2 point)
    {
        var ab = b - a;
        var ap = point - a;
        var lengthSquared = ab.LengthSquared();
        // Ends less than a thousandth of a pixel apart would divide by almost zero, so t stays 0
        // and the capsule acts as a circle about a.
        var t = lengthSquared < 1e-6f ? 0f : Math.Clamp(Vector2.Dot(ap, ab) / lengthSquared, 0f, 1f);
        return Vector2.Distance(ap, ab * t) - radius;
    }
}
