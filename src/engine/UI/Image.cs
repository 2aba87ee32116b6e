/*
 * Turns an element's laid-out view rectangle into at most one draw command, textured when a sprite
 * is set and plain otherwise.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>A sprite stretched over the element's rectangle, tinted by the colour; a plain colour with no sprite.</summary>
public sealed class Image : Graphic, ISpriteTarget
{
    public Image()
        : base(raycastTarget: true)
    {
    }

    public Sprite? Sprite { get; set; }

    internal override void AppendTo(DrawList drawList, Rect viewRect, float pixelsPerUnit)
    {
        var colour = DrawColor;
        // A fully faded image adds no command, yet RaycastVisitor ignores alpha, so it can still
        // take hits.
        if (colour.A <= 0f)
        {
            return;
        }
        var sprite = Sprite;
        // Position is the view rectangle's top-left corner, paired with a zero pivot.
        drawList.Add(new DrawCommand
        {
            Kind = sprite == null ? DrawKind.Rectangle : DrawKind.Sprite,
            Texture = sprite?.Texture,
            Source = sprite?.Region ?? default,
            Position = new Vector2(viewRect.X, viewRect.Y),
            Size = viewRect.Size,
            Pivot = Vector2.Zero,
            Color = colour,
        });
    }
}
