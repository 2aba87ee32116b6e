namespace Engine.Audio;

/// <summary>The master controls of everything heard in the current loop.</summary>
public static class AudioListener
{
    private static IAudioBackend Backend => EngineLoop.Current.GetSystem<AudioSystem>().Backend;

    /// <summary>0 to 1; scales every voice.</summary>
    public static float Volume
    {
        get => Backend.MasterVolume;
        set => Backend.MasterVolume = AudioMath.Clamp01(value);
    }

    /// <summary>Silences all sound without stopping it.</summary>
    public static bool Mute
    {
        get => Backend.Muted;
        set => Backend.Muted = value;
    }
}
