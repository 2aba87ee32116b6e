namespace Engine;

/// <summary>The randomness of a loop whose host plugged in none: a generator of its own, seeded by the clock.</summary>
public sealed class ClockSeededRandom : IRandomSource
{
    private readonly Random random = new();

    public int Next() => random.Next();

    public float NextSingle() => random.NextSingle();
}
