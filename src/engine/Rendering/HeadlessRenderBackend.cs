using System.Numerics;

namespace Engine.Rendering;

/// <summary>Draws nothing; keeps the last frame's list so tests can look at what would have been drawn.</summary>
public sealed class HeadlessRenderBackend : IRenderBackend
{
    /// <summary>Average glyph width as a fraction of the font size, for a plausible layout without fonts.</summary>
    public const float GlyphWidthRatio = 0.6f;

    public DrawList LastFrame { get; } = new();

    public int FramesPresented { get; private set; }

    public void Present(DrawList frame)
    {
        LastFrame.CopyFrom(frame);
        FramesPresented++;
    }

    public Vector2 MeasureText(string text, float fontSize, Font? font = null) => new(text.Length * fontSize * GlyphWidthRatio, fontSize);
}
