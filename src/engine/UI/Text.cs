using Engine.Rendering;

namespace Engine.UI;

/// <summary>A text label laid out inside the element's rectangle.</summary>
public sealed class Text : Graphic
{
    private string value = string.Empty;

    // Labels let hits through by default, so a caption over a tap area never swallows the tap.
    public Text()
        : base(raycastTarget: false)
    {
    }

    public string Value
    {
        get => value;
        set => this.value = value ?? string.Empty;
    }

    /// <summary>Glyph height in reference units.</summary>
    public float FontSize { get; set; } = 40f;

    public TextAlignment Alignment { get; set; } = TextAlignment.UpperLeft;

    /// <summary>The face the label is drawn in; null is the backend's default face.</summary>
    public Font? Font { get; set; }

    internal override void AppendTo(DrawList drawList, Rect viewRect, float pixelsPerUnit) =>
        TextCommand.Append(drawList, viewRect, value, FontSize * pixelsPerUnit, DrawColor, Alignment, Font);
}
