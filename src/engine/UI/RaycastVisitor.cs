using System.Numerics;

namespace Engine.UI;

/// <summary>Keeps the last raycast target under the point: in drawing order, the last one is on top.</summary>
internal struct RaycastVisitor : IGraphicVisitor
{
    private readonly Vector2 point;
    private readonly float scaleFactor;

    public RaycastVisitor(Vector2 point, float scaleFactor)
    {
        this.point = point;
        this.scaleFactor = scaleFactor;
        Hit = null;
    }

    public Graphic? Hit { get; private set; }

    public void Visit(Graphic graphic, in UIFrame frame)
    {
        if (graphic.RaycastTarget && frame.ScreenRect(scaleFactor).Contains(point))
        {
            Hit = graphic;
        }
    }
}
