/*
 * Measures to a box shrunk by the corner radius, then subtracts that radius to round the corners.
 */
using System.Numerics;

namespace Engine.Rendering.Painting;

public readonly struct RoundedRectShape(Vector2 center, Vector2 halfSize, float cornerRadius) : IShape
{
    public Rect Bounds => Rect.FromCenter(center, halfSize * 2f);

    public float Distance(Vector2 point)
    {
        // Caps the radius at the shorter half side, so the shrunken box never turns inside out.
        var r = MathF.Min(cornerRadius, MathF.Min(halfSize.X, halfSize.Y));
        var q = Vector2.Abs(point - center) - halfSize + new Vector2(r);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
    }
}
