/*
 * Converts the colour once, then returns it unchanged for every point.
 */
using System.Numerics;

namespace Engine.Rendering.Painting;

public readonly struct SolidPaint(Color color) : IPaint
{
    private readonly Vector4 color = new(color.R, color.G, color.B, color.A);

    public Vector4 ColorAt(Vector2 point) => color;
}
