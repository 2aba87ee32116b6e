using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Text placed in the world. The alignment says which point of the text's box sits at the object's
/// position: MiddleCenter centres the text on it, UpperLeft hangs the text down and to the right.
/// </summary>
[RunInEditMode]
public sealed class TextLabel : Renderer, IAlphaTarget
{
    private string text = string.Empty;
    private string? measuredText;
    private float measuredFontPixels;
    private Vector2 measuredSize;
    private Font? measuredFont;

    /// <summary>Null is kept as empty text, which draws nothing.</summary>
    public string Text
    {
        get => text;
        set => text = value ?? string.Empty;
    }

    /// <summary>Glyph height in world units at scale 1.</summary>
    public float FontSize { get; set; } = 0.5f;

    public Color Color { get; set; } = Color.White;

    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    /// <summary>The face the label is drawn in; null is the backend's default face.</summary>
    public Font? Font { get; set; }

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    internal override bool Draw(DrawQueue queue, in WorldView view)
    {
        var t = Transform;
        var fontPixels = FontSize * MathF.Abs(t.LossyScale.Y) * view.PixelsPerUnit;
        if (text.Length == 0 || !(fontPixels > 0f))
        {
            return false;
        }
        var size = Measure(queue.Backend, fontPixels);
        var anchor = view.ToView(t.Position);
        var pivot = Alignment.AnchorFraction();
        var command = new DrawCommand
        {
            Kind = DrawKind.Text,
            Text = text,
            FontSize = fontPixels,
            Alignment = Alignment,
            Position = anchor,
            Size = size,
            Pivot = pivot,
            Bounds = new Rect(anchor.X - (pivot.X * size.X), anchor.Y - (pivot.Y * size.Y), size.X, size.Y),
            Rotation = -t.Rotation,
            Color = Color,
            Font = Font,
        };
        return queue.Add(in command, KeyFor(queue, 0));
    }

    /// <summary>Measuring can be costly on real backends; it is redone only when the text or its size changed.</summary>
    private Vector2 Measure(IRenderBackend backend, float fontPixels)
    {
        if (!ReferenceEquals(measuredText, text) || measuredFontPixels != fontPixels || !ReferenceEquals(measuredFont, Font))
        {
            measuredSize = backend.MeasureText(text, fontPixels, Font);
            measuredFont = Font;
            measuredText = text;
            measuredFontPixels = fontPixels;
        }
        return measuredSize;
    }
}
