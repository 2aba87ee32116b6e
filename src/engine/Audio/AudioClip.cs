namespace Engine.Audio;

/// <summary>
/// A sound in memory: interleaved PCM float samples (-1 to 1) at a sample rate. The game synthesizes
/// its sounds, so clips are made from sample arrays in code.
/// </summary>
public sealed class AudioClip
{
    private static int nextId;
    private readonly float[] samples;

    /// <param name="name">Key the clip is known by (e.g. "HitSound").</param>
    /// <param name="samples">Interleaved samples, one per channel per sample frame; copied.</param>
    /// <param name="sampleRate">Sample frames per second.</param>
    /// <param name="channels">1 for mono, 2 for stereo.</param>
    public AudioClip(string name, ReadOnlySpan<float> samples, int sampleRate, int channels = 1)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (sampleRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"clip \"{name}\": the sample rate must be positive");
        }
        if (channels <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(channels), channels, $"clip \"{name}\": a clip needs at least one channel");
        }
        if (samples.Length % channels != 0)
        {
            throw new ArgumentException($"clip \"{name}\": {samples.Length} samples do not divide into {channels} channels", nameof(samples));
        }
        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
        this.samples = samples.ToArray();
        Id = Interlocked.Increment(ref nextId);
    }

    public string Name { get; }

    /// <summary>Unique per clip in the process, so a backend can cache what it uploaded.</summary>
    public int Id { get; }

    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>Sample frames per channel (the total sample count divided by <see cref="Channels"/>).</summary>
    public int SampleCount => samples.Length / Channels;

    /// <summary>Play time in seconds at normal pitch.</summary>
    public float Length => (float)SampleCount / SampleRate;

    /// <summary>Interleaved samples, as given.</summary>
    public ReadOnlySpan<float> Samples => samples;

    public override string ToString() => Name;
}
