using Engine.Rendering;

namespace Engine.UI;

/// <summary>Appends each graphic of a canvas to the frame's draw list, turning screen rectangles into view pixels.</summary>
internal struct DrawVisitor : IGraphicVisitor
{
    private readonly DrawList drawList;
    private readonly float scaleFactor;
    private readonly float viewHeight;

    public DrawVisitor(DrawList drawList, float scaleFactor, float viewHeight)
    {
        this.drawList = drawList;
        this.scaleFactor = scaleFactor;
        this.viewHeight = viewHeight;
    }

    public readonly void Visit(Graphic graphic, in UIFrame frame)
    {
        var r = frame.ScreenRect(scaleFactor);
        var view = new Rect(r.X, viewHeight - r.YMax, r.Width, r.Height);
        graphic.AppendTo(drawList, view, scaleFactor * MathF.Abs(frame.Scale.Y));
    }
}
