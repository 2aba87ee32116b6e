namespace Engine.Tests.Core;

/// <summary>A random source that gives the same numbers for the same start, and counts how often it was asked.</summary>
internal sealed class CountingRandom(int seed) : IRandomSource
{
    private readonly Random random = new(seed);

    public int Draws { get; private set; }

    public int Next()
    {
        Draws++;
        return random.Next();
    }

    public float NextSingle()
    {
        Draws++;
        return random.NextSingle();
    }
}
