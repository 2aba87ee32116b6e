using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Where a UI element sits: its rectangle in its own layout units (those its children are anchored
/// in) and the scale-and-offset that carries those units to canvas reference units.
/// </summary>
internal readonly struct UIFrame
{
    private UIFrame(Rect local, Vector2 offset, Vector2 scale)
    {
        Local = local;
        Offset = offset;
        Scale = scale;
    }

    public Rect Local { get; }

    /// <summary>Canvas point = Offset + Scale × local point.</summary>
    public Vector2 Offset { get; }

    public Vector2 Scale { get; }

    /// <summary>The element's rectangle in canvas reference units, origin bottom-left.</summary>
    public Rect CanvasRect
    {
        get
        {
            var a = Map(new Vector2(Local.X, Local.Y));
            var b = Map(new Vector2(Local.XMax, Local.YMax));
            var min = Vector2.Min(a, b);
            var max = Vector2.Max(a, b);
            return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }
    }

    public static UIFrame Root(Vector2 canvasSize) => new(new Rect(0f, 0f, canvasSize.X, canvasSize.Y), Vector2.Zero, Vector2.One);

    /// <summary>
    /// The frame of <paramref name="obj"/> and the scale factor of the canvas it is under. An object
    /// under no canvas is laid out as if under a default full-screen one.
    /// </summary>
    public static UIFrame Of(SceneObject obj, out float scaleFactor)
    {
        var canvas = obj.GetComponent<Canvas>();
        if (canvas != null)
        {
            scaleFactor = canvas.ScaleFactor;
            return Root(canvas.Size);
        }
        var parent = obj.Transform.Parent;
        if (parent == null)
        {
            scaleFactor = Canvas.ScaleFor(Canvas.DefaultReferenceResolution);
            return Root(Canvas.ScreenSize / scaleFactor).Child(obj);
        }
        return Of(parent.SceneObject, out scaleFactor).Child(obj);
    }

    /// <summary>An object without a UIRect shares its parent's frame (it fills it).</summary>
    public UIFrame Child(SceneObject obj)
    {
        var rect = obj.GetComponent<UIRect>();
        return rect == null ? this : rect.LayOut(this);
    }

    /// <summary>A child frame at <paramref name="local"/> in this frame's units, scaled about <paramref name="pivot"/>.</summary>
    public UIFrame Nest(Rect local, Vector2 pivot, Vector2 scale) =>
        new(local, Offset + (Scale * pivot * (Vector2.One - scale)), Scale * scale);

    public Rect ScreenRect(float scaleFactor)
    {
        var r = CanvasRect;
        return new Rect(r.X * scaleFactor, r.Y * scaleFactor, r.Width * scaleFactor, r.Height * scaleFactor);
    }

    private Vector2 Map(Vector2 local) => Offset + (Scale * local);
}
