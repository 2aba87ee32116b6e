using System.Numerics;
using Engine;
using Engine.Audio;
using Tessel;
using Tessel.HostExt;

/// <summary>
/// A pooled one-shot sound: taken from the pool by its name, played at or under a scene object, and
/// given back once its clip has ended.
/// </summary>
public sealed class SoundObj : Component, IPooled
{
    private AudioSource? audio;
    private bool playing;

    /// <summary>
    /// Plays the pooled sound <paramref name="name"/>: attached to <paramref name="parent"/> when
    /// <paramref name="isChild"/>, else at its position. Nothing while sound is off or without a pool.
    /// </summary>
    public static void PlaySound(string name, SceneObject parent, bool isChild)
    {
        if (!GameFrame.soundOn)
        {
            return;
        }
        var sound = SceneObjectPool.New(name);
        if (sound == null)
        {
            return;
        }
        if (isChild)
        {
            // Rides on the caller (the falling character), so it sits on it rather than at the world origin.
            sound.Transform.LocalPosition = Vector3.Zero;
            sound.Transform.SetParent(parent.Transform, keepWorld: false);
        }
        else
        {
            sound.Transform.Position = parent.Transform.Position;
        }
        sound.GetComponent<SoundObj>()?.Play();
    }

    /// <summary>Starts the clip; from then on the sound watches it once per frame and goes back to the pool when it has ended.</summary>
    public void Play()
    {
        audio?.Play();
        playing = true;
    }

    public void New() => Transform.LocalPosition = Vector3.Zero;

    public void Delete()
    {
        playing = false;
        audio?.Stop();
    }

    protected override void Awake() => audio = GetComponent<AudioSource>();

    // Watching from the frame step rather than a timed routine keeps a sound free of allocations.
    protected override void Update()
    {
        if (playing && (audio == null || !audio.IsPlaying))
        {
            playing = false;
            SceneObjectPool.Delete(SceneObject);
        }
    }

    protected override void OnDisable() => playing = false;
}
