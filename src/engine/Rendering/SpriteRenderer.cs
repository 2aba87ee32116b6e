namespace Engine.Rendering;

/// <summary>Draws one sprite at its object's place, rotation and scale, tinted by <see cref="Color"/>.</summary>
[RunInEditMode]
public sealed class SpriteRenderer : Renderer, ISpriteTarget, IAlphaTarget
{
    private float blur;

    /// <summary>Nothing is drawn while this is null.</summary>
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>0 draws the sprite sharp; more draws it softer (depth of field), up to <see cref="SpriteBlur.Max"/>.</summary>
    public float Blur
    {
        get => blur;
        set => blur = Math.Clamp(value, 0f, SpriteBlur.Max);
    }

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    internal override bool Draw(DrawQueue queue, in WorldView view)
    {
        var sprite = Sprite;
        if (sprite == null)
        {
            return false;
        }
        var t = Transform;
        ref var command = ref queue.Next();
        SpriteCommands.Write(ref command, sprite, t.Position, t.Rotation, t.LossyScale, FlipX, FlipY, Color, in view);
        command.Blur = blur;
        return queue.Commit(KeyFor(queue, 0));
    }
}
