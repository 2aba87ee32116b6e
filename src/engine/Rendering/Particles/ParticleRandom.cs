namespace Engine.Rendering;

/// <summary>A tiny xorshift generator held by value, so a particle system can reseed it without allocating.</summary>
internal struct ParticleRandom
{
    private uint state;

    public ParticleRandom(int seed) => state = Scramble((uint)seed);

    /// <summary>In [0, 1).</summary>
    public float NextFloat()
    {
        var x = state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        state = x;
        return (x >> 8) * (1f / (1 << 24));
    }

    public float Between(FloatRange range) => range.At(NextFloat());

    /// <summary>Spreads nearby seeds apart; never zero, which would stall xorshift.</summary>
    private static uint Scramble(uint seed)
    {
        var x = (seed + 0x9E3779B9u) * 0x85EBCA6Bu;
        x ^= x >> 13;
        x *= 0xC2B2AE35u;
        x ^= x >> 16;
        return x == 0 ? 0x6D2B79F5u : x;
    }
}
