using System.Numerics;

namespace Engine.Rendering;

/// <summary>Turns a sprite placed in the world into a view-pixel quad.</summary>
internal static class SpriteCommands
{
    /// <param name="scale">World scale; a negative axis mirrors the sprite like a flip.</param>
    public static DrawCommand Build(Sprite sprite, Vector3 position, float rotation, Vector3 scale, bool flipX, bool flipY, Color color, in WorldView view)
    {
        flipX ^= scale.X < 0f;
        flipY ^= scale.Y < 0f;
        var worldSize = sprite.WorldSize * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        var pivot = sprite.Pivot;
        return new DrawCommand
        {
            Kind = DrawKind.Sprite,
            Texture = sprite.Texture,
            Source = sprite.Region,
            Position = view.ToView(position),
            Size = worldSize * view.PixelsPerUnit,
            // The sprite's pivot is measured from its bottom-left; a flip mirrors the quad about the pivot.
            Pivot = new Vector2(flipX ? 1f - pivot.X : pivot.X, flipY ? pivot.Y : 1f - pivot.Y),
            Rotation = -rotation,
            Color = color,
            FlipX = flipX,
            FlipY = flipY,
        };
    }
}
