/// <summary>
/// A small seeded generator (xorshift) for art scatter and sound noise, so every run paints and
/// sounds the same whatever the runtime's own generator does.
/// </summary>
internal struct DeterministicRandom(uint seed)
{
    private uint state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>A value in [0, 1).</summary>
    public float NextFloat()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (1f / 16777216f);
    }

    public float Range(float min, float max) => min + ((max - min) * NextFloat());

    /// <summary>A value in [-1, 1), as white noise wants.</summary>
    public float NextSigned() => (NextFloat() * 2f) - 1f;
}
