/// <summary>
/// A voice's loudness over its length: a ramp up over <see cref="Attack"/> seconds, an exponential
/// fall at <see cref="Decay"/> per second (0 holds), and a ramp down over the last
/// <see cref="Release"/> seconds so every voice starts and ends at silence.
/// </summary>
internal readonly record struct Envelope(float Attack, float Decay, float Release)
{
    // Shortest ramps that do not click.
    private const float MinimumRamp = 0.002f;

    public float At(float time, float length)
    {
        if (time < 0f || time > length)
        {
            return 0f;
        }
        var attack = MathF.Max(Attack, MinimumRamp);
        var release = MathF.Max(Release, MinimumRamp);
        var rise = MathF.Min(1f, time / attack);
        var fall = MathF.Min(1f, (length - time) / release);
        var body = MathF.Exp(-Decay * MathF.Max(0f, time - attack));
        return rise * fall * body;
    }
}
