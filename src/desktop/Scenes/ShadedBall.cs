/*
 * Paints a circle filling a square canvas, shaded by distance from an off-centre light, and wraps
 * it as a sprite.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Rendering.Painting;

namespace Zorbix.Desktop.Scenes;

/// <summary>The showcases' ball: one colour lit from the upper left, on the engine's painter.</summary>
internal static class ShadedBall
{
    public static Sprite Paint(int diameter, Color colour, float pixelsPerUnit, string name)
    {
        var canvas = new PixelCanvas(diameter, diameter);
        var radius = diameter / 2f;
        var light = canvas.Center + (new Vector2(-0.35f, -0.4f) * radius);
        // The light sits about 0.53 radii off centre, so the far rim is 1.53 radii away; stops
        // beyond 1 keep darkening towards it.
        var shading = new ColorRamp(
            (0f, Color.Lerp(colour, Color.White, 0.55f)),
            (0.35f, colour),
            (1.35f, Color.Lerp(colour, Color.Black, 0.6f)));
        canvas.Fill(new CircleShape(canvas.Center, radius), new RadialPaint(light, radius, shading));
        return Sprite.FromTexture(canvas.ToTexture(name), pixelsPerUnit, name);
    }
}
