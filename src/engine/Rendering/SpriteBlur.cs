namespace Engine.Rendering;

/// <summary>
/// What a sprite's blur value means: a blur of 1 softens the picture over
/// <see cref="TexelsPerUnit"/> texels of its texture. Backends draw blurred variants made once per
/// <see cref="Steps"/>-th of a unit, so a slowly changing blur costs a handful of variants.
/// </summary>
public static class SpriteBlur
{
    /// <summary>Blur radius in texels for a blur value of 1.</summary>
    public const float TexelsPerUnit = 8f;

    /// <summary>Variants per unit of blur.</summary>
    public const int Steps = 10;

    /// <summary>The highest blur a sprite takes.</summary>
    public const float Max = 5f;

    /// <summary>The variant a blur value is drawn with: 0 is the sharp picture.</summary>
    public static int Level(float blur) => (int)MathF.Round(Math.Clamp(blur, 0f, Max) * Steps);

    /// <summary>The box radius in texels of a variant level.</summary>
    public static int RadiusOf(int level) => (int)MathF.Round(level * TexelsPerUnit / Steps);
}
