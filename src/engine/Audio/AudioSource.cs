using Engine.Diagnostics;

namespace Engine.Audio;

/// <summary>
/// Plays clips from a scene object: one main voice (<see cref="Play"/>, optionally looping) and any
/// number of overlapping one-shots. Everything it plays stops when it is disabled or destroyed.
/// </summary>
public sealed class AudioSource : Component
{
    private List<OneShotVoice> oneShots = new();
    private AudioVoice mainVoice;
    private float volume = 1f;
    private bool mute;

    public AudioClip? Clip { get; set; }

    /// <summary>0 to 1; applies at once to what is playing.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = AudioMath.Clamp01(value);
            ApplyVolume();
        }
    }

    /// <summary>Read by the next <see cref="Play"/>; a voice cannot change its looping once started.</summary>
    public bool Loop { get; set; }

    /// <summary>Silences the source's voices without stopping them.</summary>
    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            ApplyVolume();
        }
    }

    // Off by default: a source on a template or a pooled copy should not sound just by being switched on.
    public bool PlayOnEnable { get; set; }

    /// <summary>True while the main clip or any one-shot of this source is still sounding.</summary>
    public bool IsPlaying
    {
        get
        {
            var backend = Backend;
            if (mainVoice.IsValid && !backend.IsPlaying(mainVoice))
            {
                mainVoice = AudioVoice.None;
            }
            PruneOneShots(backend);
            return mainVoice.IsValid || oneShots.Count > 0;
        }
    }

    private float HeardVolume => mute ? 0f : volume;

    private IAudioBackend Backend => SceneObject.Scene.Loop.GetSystem<AudioSystem>().Backend;

    /// <summary>Starts <see cref="Clip"/> from its beginning, replacing the main voice if it is still playing.</summary>
    public void Play()
    {
        if (!CanPlay(Clip, nameof(Play)))
        {
            return;
        }
        var backend = Backend;
        StopMain(backend);
        mainVoice = backend.Play(Clip!, HeardVolume, Loop);
    }

    /// <summary>Plays <paramref name="clip"/> once on a voice of its own, over whatever is already playing.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (!CanPlay(clip, nameof(PlayOneShot)))
        {
            return;
        }
        var backend = Backend;
        PruneOneShots(backend);
        var scale = AudioMath.Clamp01(volumeScale);
        oneShots.Add(new OneShotVoice(backend.Play(clip!, HeardVolume * scale, loop: false), scale));
    }

    /// <summary>Stops the main voice and every one-shot.</summary>
    public void Stop()
    {
        if (!mainVoice.IsValid && oneShots.Count == 0)
        {
            return;
        }
        var backend = Backend;
        StopMain(backend);
        for (var i = 0; i < oneShots.Count; i++)
        {
            backend.Stop(oneShots[i].Voice);
        }
        oneShots.Clear();
    }

    protected internal override void OnEnable()
    {
        if (PlayOnEnable && Clip != null)
        {
            Play();
        }
    }

    protected internal override void OnDisable() => Stop();

    /// <summary>A copy starts silent: the template's voices stay the template's.</summary>
    protected internal override Component CreateCopy()
    {
        var copy = (AudioSource)base.CreateCopy();
        copy.mainVoice = AudioVoice.None;
        copy.oneShots = new List<OneShotVoice>();
        return copy;
    }

    /// <summary>A source that is switched off would never be stopped, so it does not start anything.</summary>
    private bool CanPlay(AudioClip? clip, string operation)
    {
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"{Describe()}: {operation} ignored, the source is disabled or its object inactive");
            return false;
        }
        if (clip == null)
        {
            Log.Warning($"{Describe()}: {operation} ignored, no clip is set");
            return false;
        }
        return true;
    }

    // The type info is set when the component is attached to an object.

    private void StopMain(IAudioBackend backend)
    {
        if (mainVoice.IsValid)
        {
            backend.Stop(mainVoice);
            mainVoice = AudioVoice.None;
        }
    }

    private void PruneOneShots(IAudioBackend backend)
    {
        for (var i = oneShots.Count - 1; i >= 0; i--)
        {
            if (!backend.IsPlaying(oneShots[i].Voice))
            {
                oneShots.RemoveAt(i);
            }
        }
    }

    private void ApplyVolume()
    {
        if (!mainVoice.IsValid && oneShots.Count == 0)
        {
            return;
        }
        var backend = Backend;
        var heard = HeardVolume;
        if (mainVoice.IsValid)
        {
            backend.SetVolume(mainVoice, heard);
        }
        for (var i = 0; i < oneShots.Count; i++)
        {
            backend.SetVolume(oneShots[i].Voice, heard * oneShots[i].VolumeScale);
        }
    }
}
