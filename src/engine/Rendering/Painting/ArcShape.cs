using System.Numerics;

namespace Engine.Rendering.Painting;

/// <summary>
/// A round-capped stroke along a circle, from <c>startAngle</c> through <c>sweep</c> degrees, angles
/// measured clockwise on the canvas from the +x axis.
/// </summary>
public readonly struct ArcShape(Vector2 center, float radius, float startAngle, float sweep, float thickness) : IShape
{
    private readonly Vector2 startPoint = center + (radius * Direction(startAngle));
    private readonly Vector2 endPoint = center + (radius * Direction(startAngle + sweep));

    public Rect Bounds => Rect.FromCenter(center, new Vector2((radius + thickness) * 2f));

    public float Distance(Vector2 point)
    {
        var d = point - center;
        var angle = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        var along = ((angle - startAngle) % 360f + 360f) % 360f;
        var toLine = along <= sweep
            ? MathF.Abs(d.Length() - radius)
            : MathF.Min(Vector2.Distance(point, startPoint), Vector2.Distance(point, endPoint));
        return toLine - (thickness / 2f);
    }

    private static Vector2 Direction(float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Cos(radians), MathF.Sin(radians));
    }
}
