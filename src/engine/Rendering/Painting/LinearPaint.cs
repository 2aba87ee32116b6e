using System.Numerics;

namespace Engine.Rendering.Painting;

/// <summary>A gradient along the line from <c>from</c> (ramp position 0) to <c>to</c> (position 1).</summary>
public readonly struct LinearPaint(Vector2 from, Vector2 to, ColorRamp ramp) : IPaint
{
    private readonly Vector2 axis = (to - from) / MathF.Max((to - from).LengthSquared(), 1e-6f);

    public Vector4 ColorAt(Vector2 point) => ramp.Sample(Vector2.Dot(point - from, axis));
}
