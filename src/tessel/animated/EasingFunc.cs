namespace Tessel;

/// <summary>An easing curve: the value between <paramref name="start"/> and <paramref name="end"/> at progress <paramref name="value"/> (0 to 1).</summary>
public delegate float EasingFunc(float start, float end, float value);
