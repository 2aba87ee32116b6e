using System.Numerics;
using Engine.Rendering.Painting;

namespace Engine.Rendering;

/// <summary>
/// A round light drawn as a soft additive glow over what is beneath it in the sorting order. Its
/// intensity scales the glow's strength (alpha); at 0 it draws nothing. Timelines blend
/// <see cref="Color"/> and <see cref="Intensity"/>.
/// </summary>
[RunInEditMode]
public sealed class Light2D : Renderer
{
    private const int GlowTextureSize = 64;
    private const int GlowRampStops = 8;

    private static readonly Lazy<Texture> Glow = new(BuildGlowTexture);

    public Color Color { get; set; } = Color.White;

    /// <summary>0 is off, 1 full strength; values above 1 saturate the glow's centre.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>World units from the centre to where the glow has faded out.</summary>
    public float Radius { get; set; } = 2f;

    internal override bool TracksVisibility => false;

    internal override bool Draw(DrawQueue queue, in WorldView view)
    {
        var strength = Math.Clamp(Color.A * Intensity, 0f, 1f);
        if (!(strength > 0f) || !(Radius > 0f))
        {
            return false;
        }
        var t = Transform;
        var scale = t.LossyScale;
        var diameter = 2f * Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y)) * view.PixelsPerUnit;
        var texture = Glow.Value;
        var command = new DrawCommand
        {
            Kind = DrawKind.Sprite,
            Texture = texture,
            Source = new Rect(0f, 0f, texture.Width, texture.Height),
            Position = view.ToView(t.Position),
            Size = new Vector2(diameter, diameter),
            Pivot = new Vector2(0.5f, 0.5f),
            Color = Color.WithAlpha(strength),
            Blend = DrawBlend.Additive,
        };
        return queue.Add(in command, KeyFor(queue, 0));
    }

    private static Texture BuildGlowTexture()
    {
        var canvas = new PixelCanvas(GlowTextureSize, GlowTextureSize);
        var radius = GlowTextureSize / 2f;
        canvas.Fill(new CircleShape(canvas.Center, radius), new RadialPaint(canvas.Center, radius, GlowFalloff()));
        return canvas.ToTexture("Light2D glow");
    }

    // Strength falls with the square of the distance left to the rim, so the centre stays bright longer.
    private static ColorRamp GlowFalloff()
    {
        var stops = new (float Position, Color Color)[GlowRampStops + 1];
        for (var i = 0; i <= GlowRampStops; i++)
        {
            var t = i / (float)GlowRampStops;
            stops[i] = (t, Color.White.WithAlpha((1f - t) * (1f - t)));
        }
        return new ColorRamp(stops);
    }
}
