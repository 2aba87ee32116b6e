using System.Numerics;

namespace Engine.UI;

/// <summary>
/// An anchored rectangle in the parent's rectangle (or the canvas), in reference units with the
/// origin at the bottom-left and y up. Anchors are fractions of the parent; when both anchors meet,
/// <see cref="SizeDelta"/> is the size, and when they differ it is added to the span between them.
/// The object's transform scale (x, y) scales the rectangle, and its children, about the pivot;
/// the transform's position and rotation play no part.
/// </summary>
public sealed class UIRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>Fraction of the rectangle, (0, 0) bottom-left, that the anchored position places.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>The pivot's offset from its point in the anchor span, in reference units.</summary>
    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>The rectangle in screen pixels for the current view, origin bottom-left, y up.</summary>
    public Rect ScreenRect => UIFrame.Of(SceneObject, out var scaleFactor).ScreenRect(scaleFactor);

    /// <summary>Anchors the rectangle to fill its parent exactly.</summary>
    public void FillParent()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        AnchoredPosition = Vector2.Zero;
        SizeDelta = Vector2.Zero;
    }

    internal UIFrame LayOut(in UIFrame parent)
    {
        var p = parent.Local;
        var origin = new Vector2(p.X, p.Y);
        var min = origin + (AnchorMin * p.Size);
        var max = origin + (AnchorMax * p.Size);
        var size = max - min + SizeDelta;
        var pivotPoint = min + ((max - min) * Pivot) + AnchoredPosition;
        var corner = pivotPoint - (size * Pivot);
        var scale = Transform.LocalScale;
        return parent.Nest(new Rect(corner.X, corner.Y, size.X, size.Y), pivotPoint, new Vector2(scale.X, scale.Y));
    }
}
