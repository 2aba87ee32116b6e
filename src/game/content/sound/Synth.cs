/// <summary>
/// Builds one sound effect into a float buffer: enveloped, pitch-swept voices and filtered noise mixed
/// together, then shaped, normalised and faded at both ends so it never clips or clicks.
/// </summary>
internal sealed class Synth
{
    public const int SampleRate = 44100;

    // Ends forced to silence, whatever the voices did.
    private const float EdgeFade = 0.003f;

    private readonly float[] samples;

    public Synth(float seconds)
    {
        if (seconds <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "a sound must last some time");
        }
        samples = new float[(int)MathF.Ceiling(seconds * SampleRate)];
    }

    /// <summary>
    /// Adds an oscillator gliding from <paramref name="from"/> to <paramref name="to"/> Hz (evenly in pitch),
    /// optionally wobbling by <paramref name="vibratoDepth"/> (a fraction of the pitch) <paramref name="vibratoRate"/> times a second.
    /// </summary>
    public Synth Tone(Wave wave, float from, float to, float start, float length, float gain, Envelope envelope,
        float vibratoRate = 0f, float vibratoDepth = 0f)
    {
        var phase = 0.0;
        var (first, count) = Span(start, length);
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SampleRate;
            var glide = from * MathF.Pow(to / from, t / length);
            var frequency = glide * (1f + (vibratoDepth * MathF.Sin(2f * MathF.PI * vibratoRate * t)));
            var step = frequency / SampleRate;
            samples[first + i] += gain * envelope.At(t, length) * Oscillator(wave, (float)phase, step);
            phase = (phase + step) % 1.0;
        }
        return this;
    }

    /// <summary>Adds white noise kept between <paramref name="highPass"/> and <paramref name="lowPass"/> Hz (one-pole filters).</summary>
    public Synth Noise(float start, float length, float gain, Envelope envelope, float lowPass, float highPass, uint seed)
    {
        var random = new DeterministicRandom(seed);
        var low = OnePole(lowPass);
        var high = OnePole(highPass);
        float lowState = 0f, highState = 0f;
        var (first, count) = Span(start, length);
        for (var i = 0; i < count; i++)
        {
            lowState += low * (random.NextSigned() - lowState);
            highState += high * (lowState - highState);
            samples[first + i] += gain * envelope.At(i / (float)SampleRate, length) * (lowState - highState);
        }
        return this;
    }

    /// <summary>Softens the whole mix above <paramref name="cutoff"/> Hz.</summary>
    public Synth LowPass(float cutoff)
    {
        var k = OnePole(cutoff);
        var state = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            state += k * (samples[i] - state);
            samples[i] = state;
        }
        return this;
    }

    /// <summary>Repeats the mix after <paramref name="delay"/> seconds, each repeat <paramref name="feedback"/> as loud.</summary>
    public Synth Echo(float delay, float feedback)
    {
        var offset = (int)(delay * SampleRate);
        for (var i = offset; i < samples.Length; i++)
        {
            samples[i] += samples[i - offset] * feedback;
        }
        return this;
    }

    /// <summary>Rounds off peaks (soft clipping) for grit; <paramref name="drive"/> above 1 pushes harder.</summary>
    public Synth Saturate(float drive)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = MathF.Tanh(samples[i] * drive);
        }
        return this;
    }

    /// <summary>The finished sound: scaled so its loudest sample is <paramref name="peak"/>, with silent ends.</summary>
    public float[] Finish(float peak)
    {
        var loudest = 0f;
        foreach (var s in samples)
        {
            loudest = MathF.Max(loudest, MathF.Abs(s));
        }
        var scale = loudest > 0f ? peak / loudest : 0f;
        var fade = Math.Min((int)(EdgeFade * SampleRate), samples.Length / 2);
        for (var i = 0; i < samples.Length; i++)
        {
            var edge = Math.Min(i, samples.Length - 1 - i);
            var ramp = edge < fade ? edge / (float)fade : 1f;
            samples[i] *= scale * ramp;
        }
        return samples;
    }

    private static float Oscillator(Wave wave, float phase, float step) => wave switch
    {
        Wave.Sine => MathF.Sin(2f * MathF.PI * phase),
        Wave.Triangle => 1f - (4f * MathF.Abs(phase - 0.5f)),
        Wave.Square => (phase < 0.5f ? 1f : -1f) + PolyBlep(phase, step) - PolyBlep((phase + 0.5f) % 1f, step),
        _ => (2f * phase) - 1f - PolyBlep(phase, step),
    };

    /// <summary>Smooths a waveform's jump over one sample either side, which keeps bright waves from aliasing into hiss.</summary>
    private static float PolyBlep(float phase, float step)
    {
        if (phase < step)
        {
            var t = phase / step;
            return (t + t) - (t * t) - 1f;
        }
        if (phase > 1f - step)
        {
            var t = (phase - 1f) / step;
            return (t * t) + (t + t) + 1f;
        }
        return 0f;
    }

    private static float OnePole(float cutoff) => cutoff <= 0f ? 0f : 1f - MathF.Exp(-2f * MathF.PI * cutoff / SampleRate);

    private (int First, int Count) Span(float start, float length)
    {
        var first = Math.Clamp((int)(start * SampleRate), 0, samples.Length);
        var count = Math.Min((int)(length * SampleRate), samples.Length - first);
        return (first, count);
    }
}
