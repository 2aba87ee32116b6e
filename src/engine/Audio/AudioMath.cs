namespace Engine.Audio;

internal static class AudioMath
{
    /// <summary>Volumes live in 0 to 1; NaN counts as silence rather than poisoning the mix.</summary>
    public static float Clamp01(float volume) => float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);
}
