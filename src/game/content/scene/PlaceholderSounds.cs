using Engine.Audio;

/// <summary>Short enveloped tones standing in for the game's sound effects until the sound library is in.</summary>
internal static class PlaceholderSounds
{
    private const int SampleRate = 22050;

    /// <summary>A tone gliding from <paramref name="startHz"/> to <paramref name="endHz"/>, fading out over <paramref name="seconds"/>.</summary>
    public static AudioClip Tone(string name, float startHz, float endHz, float seconds)
    {
        var count = Math.Max(1, (int)(SampleRate * seconds));
        var samples = new float[count];
        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)count;
            phase += 2 * Math.PI * (startHz + ((endHz - startHz) * t)) / SampleRate;
            samples[i] = (float)Math.Sin(phase) * 0.4f * (1f - t);
        }
        return new AudioClip(name, samples, SampleRate);
    }
}
