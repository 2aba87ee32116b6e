using System.Numerics;
using Engine.UI;

namespace Engine.Services;

/// <summary>Where an overlay element sits in its parent, in reference units; applied to its UIRect.</summary>
internal readonly record struct UILayout(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position, Vector2 Size)
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static UILayout Fill => new(Vector2.Zero, Vector2.One, Centre, Vector2.Zero, Vector2.Zero);

    /// <summary>A fixed size placed by the point <paramref name="anchor"/> of the parent (also its own pivot), moved by <paramref name="offset"/>.</summary>
    public static UILayout At(Vector2 anchor, Vector2 offset, Vector2 size) => new(anchor, anchor, anchor, offset, size);

    public static UILayout Centred(Vector2 offset, Vector2 size) => At(Centre, offset, size);

    /// <summary>The parent's full width, <paramref name="height"/> tall, along its top or bottom edge.</summary>
    public static UILayout Strip(bool top, float height)
    {
        var y = top ? 1f : 0f;
        return new(new Vector2(0f, y), new Vector2(1f, y), new Vector2(0.5f, y), Vector2.Zero, new Vector2(0f, height));
    }

    /// <summary>A band across the parent, <paramref name="top"/> below its top edge, kept <paramref name="margin"/> from each side.</summary>
    public static UILayout Band(float top, float height, float margin) =>
        new(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), new Vector2(0f, -top), new Vector2(-2f * margin, height));

    public void ApplyTo(UIRect rect)
    {
        rect.AnchorMin = AnchorMin;
        rect.AnchorMax = AnchorMax;
        rect.Pivot = Pivot;
        rect.AnchoredPosition = Position;
        rect.SizeDelta = Size;
    }
}
