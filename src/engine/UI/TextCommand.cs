using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>The one way UI text becomes a draw command, shared by canvas labels and the immediate-mode GUI.</summary>
internal static class TextCommand
{
    /// <summary>Appends nothing for an empty text, an invisible colour or a size of 0 or less.</summary>
    public static void Append(DrawList drawList, Rect viewRect, string? text, float fontSize, Color colour, TextAlignment alignment, Font? font = null)
    {
        if (!string.IsNullOrEmpty(text) && Shows(colour, fontSize))
        {
            var command = Command(viewRect, fontSize, colour, alignment, font);
            command.Text = text;
            drawList.Add(command);
        }
    }

    /// <summary>The same for characters in a label's own buffer; the command reads them while the frame is drawn.</summary>
    public static void Append(DrawList drawList, Rect viewRect, ReadOnlyMemory<char> characters, float fontSize, Color colour, TextAlignment alignment, Font? font = null)
    {
        if (!characters.IsEmpty && Shows(colour, fontSize))
        {
            var command = Command(viewRect, fontSize, colour, alignment, font);
            command.Characters = characters;
            drawList.Add(command);
        }
    }

    private static bool Shows(Color colour, float fontSize) => colour.A > 0f && fontSize > 0f;

    private static DrawCommand Command(Rect viewRect, float fontSize, Color colour, TextAlignment alignment, Font? font) => new()
    {
        Kind = DrawKind.Text,
        FontSize = fontSize,
        Alignment = alignment,
        Bounds = viewRect,
        Position = new Vector2(viewRect.X, viewRect.Y),
        Size = viewRect.Size,
        Pivot = Vector2.Zero,
        Color = colour,
        Font = font,
    };
}
