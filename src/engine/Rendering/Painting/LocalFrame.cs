using System.Numerics;

namespace Engine.Rendering.Painting;

/// <summary>
/// Maps a painter's own units (x right, y up, about an origin, optionally turned) to canvas pixels,
/// so one figure can be painted at any size, place and tilt.
/// </summary>
public readonly struct LocalFrame(Vector2 originPixels, float pixelsPerUnit, float rotation = 0f)
{
    private readonly Vector2 axisX = new(MathF.Cos(rotation * MathF.PI / 180f), -MathF.Sin(rotation * MathF.PI / 180f));

    public Vector2 Point(float x, float y)
    {
        // Canvas y runs down, so the frame's y axis is the x axis turned a quarter clockwise on the canvas.
        var axisY = new Vector2(axisX.Y, -axisX.X);
        return originPixels + (((axisX * x) + (axisY * y)) * pixelsPerUnit);
    }

    public Vector2 Point(Vector2 local) => Point(local.X, local.Y);

    public float Length(float units) => units * pixelsPerUnit;

    public Vector2 Lengths(float x, float y) => new Vector2(x, y) * pixelsPerUnit;

    /// <summary>A canvas rotation (clockwise degrees) for a local turn counter-clockwise by <paramref name="degrees"/>.</summary>
    public float CanvasAngle(float degrees) => -(degrees + rotation);

    public CircleShape Circle(float x, float y, float radius) => new(Point(x, y), Length(radius));

    /// <param name="rotation">Degrees counter-clockwise within this frame.</param>
    public EllipseShape Ellipse(float x, float y, float radiusX, float radiusY, float rotation = 0f) =>
        new(Point(x, y), Lengths(radiusX, radiusY), CanvasAngle(rotation));

    public CapsuleShape Capsule(Vector2 from, Vector2 to, float radius) => new(Point(from), Point(to), Length(radius));

    /// <summary>An upright box: it does not follow the frame's turn, so use it in frames that are not turned.</summary>
    public RoundedRectShape Box(float x, float y, float halfWidth, float halfHeight, float cornerRadius) =>
        new(Point(x, y), Lengths(halfWidth, halfHeight), Length(cornerRadius));

    /// <summary>An arc from <paramref name="start"/> through <paramref name="sweep"/> degrees, both counter-clockwise within this frame.</summary>
    public ArcShape Arc(float x, float y, float radius, float start, float sweep, float thickness) =>
        new(Point(x, y), Length(radius), CanvasAngle(start + sweep), sweep, Length(thickness));

    public PolygonShape Polygon(params Vector2[] points)
    {
        var pixels = new Vector2[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            pixels[i] = Point(points[i]);
        }
        return new PolygonShape(pixels);
    }

    /// <summary>A frame nested in this one at <paramref name="origin"/> (local units), turned further by <paramref name="degrees"/>.</summary>
    public LocalFrame Nested(Vector2 origin, float degrees = 0f, float scale = 1f) =>
        new(Point(origin), pixelsPerUnit * scale, rotation + degrees);
}
