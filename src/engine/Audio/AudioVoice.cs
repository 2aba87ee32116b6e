namespace Engine.Audio;

/// <summary>Handle of one playing instance of a clip in the audio backend; <see cref="None"/> is no voice.</summary>
public readonly record struct AudioVoice(int Id)
{
    public static AudioVoice None => default;

    public bool IsValid => Id != 0;
}
