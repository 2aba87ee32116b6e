using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Something a canvas draws: a colour with a fadeable alpha, laid out by the object's UIRect (or
/// filling its parent without one), and optionally the target of pointer hits.
/// </summary>
[RunInEditMode]
public abstract class Graphic : Component, IAlphaTarget
{
    protected Graphic(bool raycastTarget) => RaycastTarget = raycastTarget;

    public Color Color { get; set; } = Color.White;

    /// <summary>Kept within 0 to 1, so an overshooting fade never wraps or brightens.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(Math.Clamp(value, 0f, 1f));
    }

    /// <summary>Pointer hits stop here and go to the handlers on this object or above it.</summary>
    public bool RaycastTarget { get; set; }

    /// <summary>The canvas this graphic belongs to, if any.</summary>
    public Canvas? Canvas => SceneObject.GetComponentInParent<Canvas>();

    /// <summary>Screen pixels, origin bottom-left, y up.</summary>
    public Rect ScreenRect => UIFrame.Of(SceneObject, out var scaleFactor).ScreenRect(scaleFactor);

    /// <summary>Multiplies the colour when drawn; a pressed button tints its graphic without touching its colour.</summary>
    internal Color Tint { get; set; } = Color.White;

    internal Color DrawColor => Color * Tint;

    /// <param name="viewRect">Where to draw, in view pixels, top-left origin.</param>
    /// <param name="pixelsPerUnit">View pixels per reference unit here, for sizes such as fonts.</param>
    internal abstract void AppendTo(DrawList drawList, Rect viewRect, float pixelsPerUnit);
}
