using System.Numerics;

namespace Engine.Rendering.Painting;

/// <summary>An ellipse turned <c>rotation</c> degrees clockwise on the canvas.</summary>
public readonly struct EllipseShape(Vector2 center, Vector2 radii, float rotation = 0f) : IShape
{
    private readonly Vector2 axisX = new(MathF.Cos(rotation * MathF.PI / 180f), MathF.Sin(rotation * MathF.PI / 180f));

    public Rect Bounds => Rect.FromCenter(center, new Vector2(MathF.Max(radii.X, radii.Y) * 2f));

    public float Distance(Vector2 point)
    {
        var d = point - center;
        var local = Vector2.Abs(new Vector2(Vector2.Dot(d, axisX), (d.Y * axisX.X) - (d.X * axisX.Y)));
        // Close-form estimate of the distance to an ellipse; exact enough for one-pixel edges.
        var k0 = (local / radii).Length();
        var k1 = (local / (radii * radii)).Length();
        return k1 < 1e-6f ? -MathF.Min(radii.X, radii.Y) : k0 * (k0 - 1f) / k1;
    }
}
