namespace Engine.Rendering;

/// <summary>Something the render system asks for world draw commands each frame while it is registered.</summary>
internal interface IDrawSource
{
    /// <summary>Queues this frame's commands; true when any of them lies in the view.</summary>
    bool Draw(DrawQueue queue, in WorldView view);
}
