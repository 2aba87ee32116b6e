namespace Engine.Audio;

/// <summary>
/// What a platform's sound output must do. Each play gets a voice of its own, so clips (the same one
/// included) overlap. Volumes are 0 to 1; a voice's heard volume is its own times the master volume,
/// and nothing is heard while muted. Stopping or asking about a voice that has ended is harmless.
/// </summary>
public interface IAudioBackend
{
    float MasterVolume { get; set; }

    bool Muted { get; set; }

    /// <summary>Starts <paramref name="clip"/> on a new voice.</summary>
    AudioVoice Play(AudioClip clip, float volume, bool loop);

    void Stop(AudioVoice voice);

    bool IsPlaying(AudioVoice voice);

    void SetVolume(AudioVoice voice, float volume);

    /// <summary>Once per frame with the frame's real (unscaled) seconds: sound keeps going while the game is paused.</summary>
    void Update(float realSeconds);
}
