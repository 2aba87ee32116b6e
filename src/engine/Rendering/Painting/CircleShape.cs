/*
 * Gives a disc's signed distance as the gap to its centre less the radius.
 */
using System.Numerics;

namespace Engine.Rendering.Painting;

public readonly struct CircleShape(Vector2 center, float radius) : IShape
{
    public Rect Bounds => Rect.FromCenter(center, new Vector2(radius * 2f));

    public float Distance(Vector2 point) => Vector2.Distance(point, center) - radius;
}
