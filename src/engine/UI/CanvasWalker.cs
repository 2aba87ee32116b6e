namespace Engine.UI;

/// <summary>
/// Walks a canvas's objects depth first in sibling order (the drawing order: later ones on top),
/// visiting each active, enabled graphic with its frame. A child that carries its own canvas belongs
/// to that canvas and is left out. Visitors are structs, so a walk allocates nothing.
/// </summary>
internal static class CanvasWalker
{
    public static void Walk<TVisitor>(Canvas canvas, ref TVisitor visitor)
        where TVisitor : struct, IGraphicVisitor =>
        Visit(canvas.SceneObject, UIFrame.Root(canvas.Size), ref visitor);

    private static void Visit<TVisitor>(SceneObject obj, in UIFrame frame, ref TVisitor visitor)
        where TVisitor : struct, IGraphicVisitor
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic graphic && graphic.IsActiveAndEnabled)
            {
                visitor.Visit(graphic, frame);
            }
        }
        var transform = obj.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).SceneObject;
            if (child.ActiveInHierarchy && child.GetComponent<Canvas>() == null)
            {
                Visit(child, frame.Child(child), ref visitor);
            }
        }
    }
}
