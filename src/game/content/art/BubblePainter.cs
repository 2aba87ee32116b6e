using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Rendering.Painting;

/// <summary>The tutorial's speech bubble: a light rounded plate with a tail pointing down at the field.</summary>
internal static class BubblePainter
{
    public const int Width = 880;
    public const int Height = 340;

    private const float TailHeight = 70f;
    private const float TailHalfWidth = 46f;
    private const float Corner = 70f;

    private static readonly Color Fill = Color.FromHex("#FFF8E7");
    private static readonly Color Shade = Color.FromHex("#FFE3A8");
    private static readonly Color Edge = Color.FromHex("#3A2F86");

    public static Sprite Paint()
    {
        var canvas = new PixelCanvas(Width, Height);
        // Rows run top to bottom: the plate fills the upper part, the tail hangs below its middle.
        var plateHalf = new Vector2((Width / 2f) - 14f, ((Height - TailHeight) / 2f) - 10f);
        var plateCenter = new Vector2(Width / 2f, plateHalf.Y + 10f);
        var plate = new RoundedRectShape(plateCenter, plateHalf, Corner);
        var tailTop = plateCenter.Y + plateHalf.Y - 8f;
        var tail = new PolygonShape(
            new Vector2((Width / 2f) - TailHalfWidth, tailTop),
            new Vector2((Width / 2f) + TailHalfWidth, tailTop),
            new Vector2((Width / 2f) - 10f, Height - 8f));
        var bubble = new ShapeGroup().Add(plate).Add(tail);
        canvas.Fill(bubble.Shift(new Vector2(0f, 8f)), Palette.Ink.WithAlpha(0.45f), 14f);
        canvas.Fill(bubble, new LinearPaint(new Vector2(0f, 0f), new Vector2(0f, Height), ColorRamp.Between(Fill, Shade)));
        canvas.Fill(bubble.Outline(6f), Edge);
        return Sprite.FromTexture(canvas.ToTexture(SpriteNames.SpeechBubble), ArtMetrics.ViewPixelsPerUnit, SpriteNames.SpeechBubble);
    }
}
