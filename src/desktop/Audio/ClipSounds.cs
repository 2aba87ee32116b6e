using Engine.Audio;
using Raylib_cs;

namespace Zorbix.Desktop.Audio;

/// <summary>
/// One clip's samples on the sound device, and spare aliases of them: each alias shares the samples
/// but plays on its own, so the same clip can sound several times at once.
/// </summary>
internal sealed unsafe class ClipSounds : IDisposable
{
    private readonly Sound original;
    private readonly Stack<Sound> spare = new();

    private ClipSounds(AudioClip clip, Sound original)
    {
        Owner = new WeakReference<AudioClip>(clip);
        this.original = original;
    }

    /// <summary>Weak, so a clip the game dropped can be freed on the device too.</summary>
    public WeakReference<AudioClip> Owner { get; }

    /// <summary>Voices of this clip that are sounding now.</summary>
    public int Active { get; private set; }

    /// <summary>Uploads <paramref name="clip"/>'s float samples; null when there is nothing to play or the device refused them.</summary>
    public static ClipSounds? Load(AudioClip clip)
    {
        if (clip.SampleCount == 0)
        {
            return null;
        }
        Sound sound;
        fixed (float* samples = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.SampleCount,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = (uint)clip.Channels,
                Data = samples,
            };
            // The device converts and copies the samples here; the clip's array is not kept.
            sound = Raylib.LoadSoundFromWave(wave);
        }
        return Raylib.IsSoundValid(sound) ? new ClipSounds(clip, sound) : null;
    }

    public Sound Rent()
    {
        Active++;
        return spare.Count > 0 ? spare.Pop() : Raylib.LoadSoundAlias(original);
    }

    public void Return(Sound alias)
    {
        Active--;
        spare.Push(alias);
    }

    public void Dispose()
    {
        while (spare.Count > 0)
        {
            Raylib.UnloadSoundAlias(spare.Pop());
        }
        Raylib.UnloadSound(original);
    }
}
