namespace Engine.Rendering;

/// <summary>Something that shows one sprite at a time, so an animator can flip frames on it.</summary>
public interface ISpriteTarget
{
    Sprite? Sprite { get; set; }
}
