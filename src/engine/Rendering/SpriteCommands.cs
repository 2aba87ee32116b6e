using System.Numerics;

namespace Engine.Rendering;

/// <summary>Turns a sprite placed in the world into a view-pixel quad.</summary>
internal static class SpriteCommands
{
    /// <param name="scale">World scale; a negative axis mirrors the sprite like a flip.</param>
    public static DrawCommand Build(Sprite sprite, Vector3 position, float rotation, Vector3 scale, bool flipX, bool flipY, Color color, in WorldView view)
    {
        var command = default(DrawCommand);
        Write(ref command, sprite, position, rotation, scale, flipX, flipY, color, in view);
        return command;
    }

    /// <summary>
    /// <see cref="Build"/> into <paramref name="command"/>, field by field: a whole-struct assignment would
    /// build it aside and copy it in, and in the frame's list that copy goes through the write barrier.
    /// </summary>
    public static void Write(ref DrawCommand command, Sprite sprite, Vector3 position, float rotation, Vector3 scale, bool flipX, bool flipY, Color color, in WorldView view)
    {
        flipX ^= scale.X < 0f;
        flipY ^= scale.Y < 0f;
        var worldSize = sprite.WorldSize * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        var pivot = sprite.Pivot;
        command = default;
        command.Kind = DrawKind.Sprite;
        command.Texture = sprite.Texture;
        command.Source = sprite.Region;
        command.Position = view.ToView(position);
        command.Size = worldSize * view.PixelsPerUnit;
        // The sprite's pivot is measured from its bottom-left; a flip mirrors the quad about the pivot.
        command.Pivot = new Vector2(flipX ? 1f - pivot.X : pivot.X, flipY ? pivot.Y : 1f - pivot.Y);
        command.Rotation = -rotation;
        command.Color = color;
        command.FlipX = flipX;
        command.FlipY = flipY;
    }
}
