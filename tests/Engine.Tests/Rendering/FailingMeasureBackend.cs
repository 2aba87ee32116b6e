using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>A backend whose text measuring breaks, as a faulty platform font might.</summary>
internal sealed class FailingMeasureBackend : IRenderBackend
{
    public DrawList LastFrame { get; } = new();

    public void Present(DrawList frame) => LastFrame.CopyFrom(frame);

    public Vector2 MeasureText(string text, float fontSize, Font? font = null) => throw new InvalidOperationException("font missing");
}
