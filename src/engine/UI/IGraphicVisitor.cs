namespace Engine.UI;

/// <summary>What a walk over a canvas does with each live graphic, in drawing order.</summary>
internal interface IGraphicVisitor
{
    void Visit(Graphic graphic, in UIFrame frame);
}
