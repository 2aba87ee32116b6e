namespace Engine.Rendering;

/// <summary>Draws one sprite at its object's place, rotation and scale, tinted by <see cref="Color"/>.</summary>
[RunInEditMode]
public sealed class SpriteRenderer : Renderer, ISpriteTarget, IAlphaTarget
{
    /// <summary>Nothing is drawn while this is null.</summary>
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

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
        var command = SpriteCommands.Build(sprite, t.Position, t.Rotation, t.LossyScale, FlipX, FlipY, Color, in view);
        return queue.Add(in command, KeyFor(0));
    }
}
