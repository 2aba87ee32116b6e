using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>The one way UI text becomes a draw command, shared by canvas labels and the immediate-mode GUI.</summary>
internal static class TextCommand
{
    /// <summary>Appends nothing for an empty text, an invisible colour or a size of 0 or less.</summary>
    public static void Append(DrawList drawList, Rect viewRect, string? text, float fontSize, Color colour, TextAlignment alignment, Font? font = null)
    {
        if (string.IsNullOrEmpty(text) || colour.A <= 0f || fontSize <= 0f)
        {
            return;
        }
        drawList.Add(new DrawCommand
        {
            Kind = DrawKind.Text,
            Text = text,
            FontSize = fontSize,
            Alignment = alignment,
            Bounds = viewRect,
            Position = new Vector2(viewRect.X, viewRect.Y),
            Size = viewRect.Size,
            Pivot = Vector2.Zero,
            Color = colour,
            Font = font,
        });
    }
}
