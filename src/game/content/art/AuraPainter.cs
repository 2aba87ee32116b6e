using System.Numerics;
using Engine.Rendering.Painting;
using Engine.Rendering;
using Engine;

/// <summary>What the field draws around its actors: the shield's glassy bubble and the soft shadow an item casts on the floor.</summary>
internal static class AuraPainter
{
    /// <summary>Bubble diameter in world units: round the character with room to spare.</summary>
    public const float BubbleDiameter = 1.25f;

    /// <summary>Shadow width in world units at full size (item on the floor).</summary>
    public const float ShadowWidth = 0.62f;

    private static readonly Color ShieldTint = Color.FromHex("#7FE8FF");

    public static Sprite PaintShieldBubble()
    {
        var pixelsPerUnit = ArtMetrics.ViewPixelsPerUnit;
        var radius = BubbleDiameter / 2f * pixelsPerUnit;
        var size = (int)MathF.Ceiling((radius * 2f) + 8f);
        var canvas = new PixelCanvas(size, size);
        var c = canvas.Center;
        var ball = new CircleShape(c, radius);
        // Clear in the middle, brighter toward the rim, as a soap bubble.
        canvas.Fill(ball, new RadialPaint(c, radius, new ColorRamp((0f, ShieldTint.WithAlpha(0.05f)), (0.7f, ShieldTint.WithAlpha(0.18f)), (1f, ShieldTint.WithAlpha(0.55f)))));
        canvas.Fill(ball.Grow(-2f).Outline(4f), Color.Lerp(ShieldTint, Color.White, 0.5f).WithAlpha(0.9f), 2f);
        var shine = new EllipseShape(c + new Vector2(-0.38f * radius, -0.45f * radius), new Vector2(0.3f, 0.14f) * radius);
        canvas.Fill(shine, Color.White.WithAlpha(0.7f), radius * 0.06f);
        canvas.Fill(new CircleShape(c + new Vector2(0.5f * radius, 0.42f * radius), radius * 0.06f), Color.White.WithAlpha(0.5f), 2f);
        return Sprite.FromTexture(canvas.ToTexture(SpriteNames.ShieldBubble), pixelsPerUnit, SpriteNames.ShieldBubble);
    }

    public static Sprite PaintFloorShadow()
    {
        var pixelsPerUnit = ArtMetrics.ViewPixelsPerUnit;
        var half = new Vector2(ShadowWidth / 2f, ShadowWidth / 8f) * pixelsPerUnit;
        var canvas = new PixelCanvas((int)MathF.Ceiling((half.X * 2f) + 8f), (int)MathF.Ceiling((half.Y * 2f) + 8f));
        canvas.Fill(new EllipseShape(canvas.Center, half), Palette.Ink.WithAlpha(0.6f), half.Y);
        return Sprite.FromTexture(canvas.ToTexture(SpriteNames.FloorShadow), pixelsPerUnit, SpriteNames.FloorShadow);
    }
}
