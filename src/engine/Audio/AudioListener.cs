namespace Engine.Audio;

/// <summary>The master controls of everything heard in the running loop.</summary>
public static class AudioListener
{
    /// <summary>0 to 1; scales every voice.</summary>
    public static float Volume
    {
        get => AudioSystem.Current.Backend.MasterVolume;
        set => AudioSystem.Current.Backend.MasterVolume = AudioMath.Clamp01(value);
    }

    /// <summary>Silences all sound without stopping it.</summary>
    public static bool Mute
    {
        get => AudioSystem.Current.Backend.Muted;
        set => AudioSystem.Current.Backend.Muted = value;
    }
}
