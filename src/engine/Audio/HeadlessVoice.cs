namespace Engine.Audio;

/// <summary>One clip played by the <see cref="HeadlessAudioBackend"/>: what was asked for and how far it got.</summary>
public sealed class HeadlessVoice
{
    /// <summary>A spare record, made ahead of need; it describes no voice until it is restarted.</summary>
    internal HeadlessVoice() => Clip = null!;

    internal HeadlessVoice(AudioVoice voice, AudioClip clip, float volume, bool loop, int startFrame)
    {
        Clip = clip;
        Restart(voice, clip, volume, loop, startFrame);
    }

    public AudioVoice Voice { get; private set; }

    public AudioClip Clip { get; private set; }

    /// <summary>The voice's own volume, 0 to 1, as last set.</summary>
    public float Volume { get; internal set; }

    public bool Loop { get; private set; }

    /// <summary>The backend's update count when the voice started.</summary>
    public int StartFrame { get; private set; }

    /// <summary>Real seconds the voice has sounded (counting all passes of a looping clip).</summary>
    public double Elapsed { get; internal set; }

    public bool IsPlaying { get; internal set; } = true;

    /// <summary>Ended by a stop request rather than by reaching the clip's end.</summary>
    public bool Stopped { get; internal set; }

    /// <summary>Whether the backend's history still holds this record.</summary>
    internal bool Kept { get; set; }

    /// <summary>Makes this record describe a new voice, so the backend can reuse records it no longer keeps.</summary>
    internal void Restart(AudioVoice voice, AudioClip clip, float volume, bool loop, int startFrame)
    {
        Voice = voice;
        Clip = clip;
        Volume = volume;
        Loop = loop;
        StartFrame = startFrame;
        Elapsed = 0;
        IsPlaying = true;
        Stopped = false;
    }
}
