using System.Numerics;

namespace Engine.Rendering.Painting;

/// <summary>
/// A shape given by its signed distance in canvas pixels (negative inside), which is what lets the
/// canvas anti-alias every edge and grow, outline or soften a shape for free.
/// </summary>
public interface IShape
{
    float Distance(Vector2 point);

    /// <summary>A pixel box holding every point whose distance is not above 0.</summary>
    Rect Bounds { get; }
}
