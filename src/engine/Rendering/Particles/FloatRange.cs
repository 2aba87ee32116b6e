namespace Engine.Rendering;

/// <summary>A value picked at random between <see cref="Min"/> and <see cref="Max"/>; a plain number means exactly that.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float value) => new(value, value);

    /// <summary><paramref name="t"/> from 0 (Min) to 1 (Max).</summary>
    public float At(float t) => Min + ((Max - Min) * t);
}
