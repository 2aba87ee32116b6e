namespace Engine.Audio;

/// <summary>
/// Sound output without a device: each voice "plays" for its clip's length of real time and then ends;
/// looping voices go on until stopped. Keeps what was played so tests and headless runs can look.
/// </summary>
public sealed class HeadlessAudioBackend : IAudioBackend
{
    /// <summary>Oldest entries of <see cref="History"/> are dropped past this, so a long headless run does not grow without end.</summary>
    public const int HistoryCapacity = 1024;

    private readonly int historyCapacity;

    // Float frame times summed over many frames land a hair short of the clip length.

    // Room for every voice of a busy field sounding at once, so overlapping sounds grow nothing in play.
    private const int InitialVoices = 64;

    private readonly List<HeadlessVoice> playing = new(InitialVoices);
    private readonly Dictionary<AudioVoice, HeadlessVoice> playingByVoice = new(InitialVoices);
    private readonly List<HeadlessVoice> history = new();
    // Records neither kept in the history nor sounding, ready for the next voice.
    private readonly Stack<HeadlessVoice> spare;
    private float masterVolume = 1f;
    private int lastId;

    public HeadlessAudioBackend()
        : this(HistoryCapacity)
    {
    }

    /// <param name="historyCapacity">Records kept in <see cref="History"/>; a program nobody inspects keeps a few.</param>
    public HeadlessAudioBackend(int historyCapacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(historyCapacity, 1);
        this.historyCapacity = historyCapacity;
        // Enough records for a full history of a few and a busy field's voices besides, made now rather than in play.
        var spares = Math.Min(historyCapacity, InitialVoices) + InitialVoices;
        spare = new Stack<HeadlessVoice>(spares);
        for (var i = 0; i < spares; i++)
        {
            spare.Push(new HeadlessVoice());
        }
    }

    public float MasterVolume
    {
        get => masterVolume;
        set => masterVolume = AudioMath.Clamp01(value);
    }

    public bool Muted { get; set; }

    /// <summary>Number of <see cref="Update"/> calls so far.</summary>
    public int UpdateCount { get; private set; }

    /// <summary>Every voice started, oldest first (up to the history capacity).</summary>
    public IReadOnlyList<HeadlessVoice> History => history;

    /// <summary>Voices sounding now, in the order they started.</summary>
    public IReadOnlyList<HeadlessVoice> Playing => playing;

    public int TotalPlayed { get; private set; }

    public AudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var entry = NextRecord(new AudioVoice(++lastId), clip, AudioMath.Clamp01(volume), loop);
        playing.Add(entry);
        playingByVoice.Add(entry.Voice, entry);
        history.Add(entry);
        entry.Kept = true;
        TotalPlayed++;
        return entry.Voice;
    }

    /// <summary>
    /// Once the history is full, the oldest record leaves it; records that have left it and ended are
    /// reused, so long runs allocate nothing, even when the oldest record is still sounding.
    /// </summary>
    private HeadlessVoice NextRecord(AudioVoice voice, AudioClip clip, float volume, bool loop)
    {
        if (history.Count >= historyCapacity)
        {
            var oldest = history[0];
            history.RemoveAt(0);
            oldest.Kept = false;
            Release(oldest);
        }
        if (!spare.TryPop(out var record))
        {
            return new HeadlessVoice(voice, clip, volume, loop, UpdateCount);
        }
        record.Restart(voice, clip, volume, loop, UpdateCount);
        return record;
    }

    // A record goes spare once it is neither kept nor sounding.
    private void Release(HeadlessVoice record)
    {
        if (!record.Kept && !record.IsPlaying)
        {
            spare.Push(record);
        }
    }

    public void Stop(AudioVoice voice)
    {
        if (!playingByVoice.Remove(voice, out var entry))
        {
            return;
        }
        entry.IsPlaying = false;
        entry.Stopped = true;
        playing.RemoveSame(entry);
        Release(entry);
    }

    public bool IsPlaying(AudioVoice voice) => playingByVoice.ContainsKey(voice);

    public void SetVolume(AudioVoice voice, float volume)
    {
        if (playingByVoice.TryGetValue(voice, out var entry))
        {
            entry.Volume = AudioMath.Clamp01(volume);
        }
    }

    /// <summary>What <paramref name="voice"/> is heard at now: its volume times the master volume, 0 when muted or ended.</summary>
    public float HeardVolume(AudioVoice voice) =>
        !Muted && playingByVoice.TryGetValue(voice, out var entry) ? entry.Volume * masterVolume : 0f;

    public void Update(float realSeconds)
    {
        UpdateCount++;
        if (realSeconds <= 0f)
        {
            return;
        }
        var kept = 0;
        for (var i = 0; i < playing.Count; i++)
        {
            var entry = playing[i];
            entry.Elapsed += realSeconds;
            if (!entry.Loop && entry.Elapsed + Time.Tolerance >= entry.Clip.Length)
            {
                entry.IsPlaying = false;
                playingByVoice.Remove(entry.Voice);
                Release(entry);
                continue;
            }
            playing[kept++] = entry;
        }
        playing.RemoveRange(kept, playing.Count - kept);
    }
}
