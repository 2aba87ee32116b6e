/*
 * Plays clips on the sound device and tracks each sounding voice both in a list, kept in start
 * order, and in a dictionary by handle. TryOpen creates the backend, Play hands out handles, and
 * Update must be called regularly, because it alone restarts loops, retires finished one-shots and
 * frees the samples of clips the game has dropped. Voice objects and sound aliases are recycled
 * through Release, so a voice must leave the list whenever it is released.
 */
using Engine.Audio;
using Raylib_cs;

namespace Zorbix.Desktop.Audio;

/// <summary>
/// Sound through Raylib's audio device. Every play takes its own alias of the clip's samples, so
/// clips overlap freely; looping voices are restarted as they end. Past <see cref="MaxVoices"/>
/// voices the oldest one-shot makes room.
/// </summary>
internal sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    public const int MaxVoices = 64;

    /// <summary>
    /// At 60 updates a second this is a sweep about every 10 seconds.
    /// </summary>
    private const int SweepEveryUpdates = 600;

    private readonly Dictionary<int, ClipSounds> clips = new();
    private readonly Dictionary<AudioVoice, RaylibVoice> voicesByHandle = new();
    /// <summary>
    /// New voices go at the end and removals keep the order, so the lowest index is the oldest
    /// voice.
    /// </summary>
    private readonly List<RaylibVoice> voices = new();
    private readonly Stack<RaylibVoice> spareVoices = new();
    private readonly List<int> deadClips = new();
    private float masterVolume = 1f;
    private bool muted;
    private int lastId;
    private int updatesSinceSweep;

    private RaylibAudioBackend()
    {
        ApplyMasterVolume();
    }

    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            masterVolume = Math.Clamp(value, 0f, 1f);
            ApplyMasterVolume();
        }
    }

    public bool Muted
    {
        get => muted;
        set
        {
            muted = value;
            ApplyMasterVolume();
        }
    }

    public int PlayingCount => voices.Count;

    /// <summary>Opens the default sound device, or gives null when there is none.</summary>
    public static RaylibAudioBackend? TryOpen()
    {
        using (QuietNativeErrors.Begin())
        {
            Raylib.InitAudioDevice();
        }
        if (!Raylib.IsAudioDeviceReady())
        {
            return null;
        }
        return new RaylibAudioBackend();
    }

    public AudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var sounds = SoundsFor(clip);
        if (sounds == null)
        {
            // Nothing is cached for a clip that fails to load, so the next Play of it tries again.
            return AudioVoice.None;
        }
        if (voices.Count >= MaxVoices)
        {
            // Room is made before renting, so an alias given back by the same clip can be reused
            // at once.
            MakeRoom();
        }
        var voice = spareVoices.Count > 0 ? spareVoices.Pop() : new RaylibVoice();
        voice.Handle = new AudioVoice(NextId());
        voice.Clip = sounds;
        voice.Sound = sounds.Rent();
        voice.Volume = Math.Clamp(volume, 0f, 1f);
        voice.Loop = loop;
        Raylib.SetSoundVolume(voice.Sound, voice.Volume);
        Raylib.PlaySound(voice.Sound);
        voices.Add(voice);
        voicesByHandle.Add(voice.Handle, voice);
        return voice.Handle;
    }

    public void Stop(AudioVoice voice)
    {
        // A handle whose voice has already ended is no longer in the dictionary, so stopping it
        // does nothing.
        if (voicesByHandle.TryGetValue(voice, out var playing))
        {
            voices.Remove(playing);
            Release(playing);
        }
    }

    public bool IsPlaying(AudioVoice voice) => voicesByHandle.ContainsKey(voice);

    public void SetVolume(AudioVoice voice, float volume)
    {
        if (voicesByHandle.TryGetValue(voice, out var playing))
        {
            playing.Volume = Math.Clamp(volume, 0f, 1f);
            Raylib.SetSoundVolume(playing.Sound, playing.Volume);
        }
    }

    public void Update(float realSeconds)
    {
        // Compacts the list in place: kept is the next slot to fill. With an ended one-shot, a
        // playing voice and an ended loop, the last two move to slots 0 and 1, kept ends at 2 and
        // RemoveRange drops one entry.
        var kept = 0;
        for (var i = 0; i < voices.Count; i++)
        {
            var voice = voices[i];
            if (!Raylib.IsSoundPlaying(voice.Sound))
            {
                if (!voice.Loop)
                {
                    Release(voice);
                    continue;
                }
                Raylib.PlaySound(voice.Sound);
            }
            voices[kept++] = voice;
        }
        voices.RemoveRange(kept, voices.Count - kept);
        if (++updatesSinceSweep >= SweepEveryUpdates)
        {
            updatesSinceSweep = 0;
            FreeDroppedClips();
        }
    }

    public void Dispose()
    {
        // Voices are released first because ClipSounds.Dispose unloads only the aliases that were
        // returned to it; the device closes last, after all samples are unloaded. Release leaves
        // the list alone, so looping over it here works.
        foreach (var voice in voices)
        {
            Release(voice);
        }
        voices.Clear();
        foreach (var sounds in clips.Values)
        {
            sounds.Dispose();
        }
        clips.Clear();
        Raylib.CloseAudioDevice();
    }

    private ClipSounds? SoundsFor(AudioClip clip)
    {
        if (clips.TryGetValue(clip.Id, out var sounds))
        {
            return sounds;
        }
        sounds = ClipSounds.Load(clip);
        if (sounds != null)
        {
            clips.Add(clip.Id, sounds);
        }
        return sounds;
    }

    private void MakeRoom()
    {
        // Loops are passed over: with a loop at 0 and one-shots at 1 and 2, the voice at 1 is
        // stopped.
        for (var i = 0; i < voices.Count; i++)
        {
            if (!voices[i].Loop)
            {
                var oldest = voices[i];
                voices.RemoveAt(i);
                Release(oldest);
                return;
            }
        }
        // All loops: the oldest of them gives way.
        var first = voices[0];
        voices.RemoveAt(0);
        Release(first);
    }

    /// <summary>Stops a voice that has already left <see cref="voices"/> and puts its parts back.</summary>
    private void Release(RaylibVoice voice)
    {
        Raylib.StopSound(voice.Sound);
        voicesByHandle.Remove(voice.Handle);
        // The alias goes back while the voice still knows its clip; the reference is then cleared
        // so that a spare voice does not hold on to the clip's sounds.
        voice.Clip.Return(voice.Sound);
        voice.Clip = null!;
        spareVoices.Push(voice);
    }

    private void FreeDroppedClips()
    {
        foreach (var (id, sounds) in clips)
        {
            // Both conditions matter: a collected clip may still have a voice sounding, and its
            // samples must stay until that voice is released.
            if (sounds.Active == 0 && !sounds.Owner.TryGetTarget(out _))
            {
                deadClips.Add(id);
            }
        }
        foreach (var id in deadClips)
        {
            clips.Remove(id, out var sounds);
            sounds!.Dispose();
        }
        deadClips.Clear();
    }

    private int NextId()
    {
        // Ids run from 1 to int.MaxValue and then start at 1 again, so 0 is never given out.
        lastId = lastId == int.MaxValue ? 1 : lastId + 1;
        return lastId;
    }

    /// <summary>
    /// Muting leaves masterVolume as it was, so unmuting brings back the last level set, even one
    /// set while muted.
    /// </summary>
    private void ApplyMasterVolume() => Raylib.SetMasterVolume(muted ? 0f : masterVolume);
}
