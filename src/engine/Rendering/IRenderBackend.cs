using System.Numerics;

namespace Engine.Rendering;

/// <summary>Draws a finished frame. The engine calls <see cref="Present"/> once per frame, on the main thread.</summary>
public interface IRenderBackend
{
    void Present(DrawList frame);

    /// <summary>Width and height in view pixels of <paramref name="text"/> at <paramref name="fontSize"/> in <paramref name="font"/> (null: the default face).</summary>
    Vector2 MeasureText(string text, float fontSize, Font? font = null);
}
