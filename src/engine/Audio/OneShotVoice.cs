namespace Engine.Audio;

/// <summary>A one-shot voice of a source and the volume it was asked for, scaled by the source's own.</summary>
internal readonly record struct OneShotVoice(AudioVoice Voice, float VolumeScale);
