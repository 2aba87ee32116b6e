using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Immediate-mode drawing for <see cref="Component.OnGui"/>: each call adds to the frame being drawn.
/// Rectangles are in view pixels with the origin at the top-left and y down.
/// </summary>
public static class Gui
{
    public static void Label(Rect rect, string text, float size, Color colour) =>
        Label(rect, text, size, colour, TextAlignment.UpperLeft);

    public static void Label(Rect rect, string text, float size, Color colour, TextAlignment alignment) =>
        TextCommand.Append(EngineLoop.Current.DrawList, rect, text, size, colour, alignment);
}
