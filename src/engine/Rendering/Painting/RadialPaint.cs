using System.Numerics;

namespace Engine.Rendering.Painting;

/// <summary>A gradient from <c>center</c> (ramp position 0) out to <c>radius</c> (position 1).</summary>
public readonly struct RadialPaint(Vector2 center, float radius, ColorRamp ramp) : IPaint
{
    public Vector4 ColorAt(Vector2 point) => ramp.Sample(Vector2.Distance(point, center) / radius);
}
