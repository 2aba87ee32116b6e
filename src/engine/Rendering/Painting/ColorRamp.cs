/*
 * Splits gradient stops into two parallel arrays, checked once in the constructor, and blends
 * between neighbouring stops when sampled. Nothing writes to the arrays afterwards, so one ramp
 * can serve many fills.
 */
using System.Numerics;

namespace Engine.Rendering.Painting;

/// <summary>Colour stops along 0..1 for gradients; positions outside the stops take the end colours.</summary>
public sealed class ColorRamp
{
    private readonly float[] positions;
    private readonly Vector4[] colors;

    /// <param name="stops">Pairs of position and colour, positions rising.</param>
    public ColorRamp(params (float Position, Color Color)[] stops)
    {
        if (stops.Length == 0)
        {
            throw new ArgumentException("a colour ramp needs at least one stop", nameof(stops));
        }
        positions = new float[stops.Length];
        colors = new Vector4[stops.Length];
        for (var i = 0; i < stops.Length; i++)
        {
            // Equal positions are allowed and make a hard edge: at the shared position the earlier
            // colour wins, just above it the later one.
            if (i > 0 && stops[i].Position < stops[i - 1].Position)
            {
                throw new ArgumentException("colour stops must be in rising order", nameof(stops));
            }
            positions[i] = stops[i].Position;
            colors[i] = ToVector(stops[i].Color);
        }
    }

    /// <summary>A two-stop ramp from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static ColorRamp Between(Color from, Color to) => new((0f, from), (1f, to));

    public Vector4 Sample(float t)
    {
        if (t <= positions[0])
        {
            return colors[0];
        }
        for (var i = 1; i < positions.Length; i++)
        {
            if (t <= positions[i])
            {
                var span = positions[i] - positions[i - 1];
                // With stops at 0.2 and 0.6, t = 0.3 gives k = 0.1 / 0.4 = 0.25, a quarter of the
                // way to the later colour.
                var k = span <= 0f ? 1f : (t - positions[i - 1]) / span;
                return Vector4.Lerp(colors[i - 1], colors[i], k);
            }
        }
        return colors[^1];
    }

    private static Vector4 ToVector(Color c) => new(c.R, c.G, c.B, c.A);
}
