using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>A backend whose text is wider in a serif face, and which counts how often it measures.</summary>
internal sealed class FaceMeasuringBackend : IRenderBackend
{
    public DrawList LastFrame { get; } = new();

    public int Measured { get; private set; }

    public void Present(DrawList frame) => LastFrame.CopyFrom(frame);

    public Vector2 MeasureText(string text, float fontSize, Font? font = null)
    {
        Measured++;
        var width = font?.FaceName == "DejaVu Serif" ? 0.8f : 0.5f;
        return new Vector2(text.Length * fontSize * width, fontSize);
    }
}
