using Engine.Rendering;

namespace Engine.UI;

/// <summary>A text label laid out inside the element's rectangle.</summary>
public sealed class Text : Graphic
{
    // Null while the label shows characters set through SetCharacters and no one has asked for the string.
    private string? value = string.Empty;
    private char[] characters = [];
    private int length;

    // Labels let hits through by default, so a caption over a tap area never swallows the tap.
    public Text()
        : base(raycastTarget: false)
    {
    }

    /// <summary>The shown text; after SetCharacters its string is made only when read.</summary>
    public string Value
    {
        get => value ??= new string(characters, 0, length);
        set => this.value = value ?? string.Empty;
    }

    /// <summary>
    /// Shows these characters, copied into the label's own buffer: a label whose text changes every
    /// frame (a counter sliding) makes no string for it.
    /// </summary>
    public void SetCharacters(ReadOnlySpan<char> shown)
    {
        if (shown.SequenceEqual(Shown))
        {
            return;
        }
        if (shown.Length > characters.Length)
        {
            characters = new char[Math.Max(shown.Length, characters.Length * 2)];
        }
        shown.CopyTo(characters);
        length = shown.Length;
        value = null;
    }

    private ReadOnlySpan<char> Shown => value != null ? value.AsSpan() : characters.AsSpan(0, length);

    /// <summary>Glyph height in reference units.</summary>
    public float FontSize { get; set; } = 40f;

    public TextAlignment Alignment { get; set; } = TextAlignment.UpperLeft;

    /// <summary>The face the label is drawn in; null is the backend's default face.</summary>
    public Font? Font { get; set; }

    internal override void AppendTo(DrawList drawList, Rect viewRect, float pixelsPerUnit)
    {
        var size = FontSize * pixelsPerUnit;
        if (value != null)
        {
            TextCommand.Append(drawList, viewRect, value, size, DrawColor, Alignment, Font);
        }
        else
        {
            TextCommand.Append(drawList, viewRect, characters.AsMemory(0, length), size, DrawColor, Alignment, Font);
        }
    }
}
