namespace Engine;

/// <summary>
/// Where the engine's own randomness comes from (shake paths, particle seeds). The host plugs in the
/// run's seeded generator, so a run with the same seed and input replays the same.
/// </summary>
public interface IRandomSource
{
    /// <summary>A non-negative integer below <see cref="int.MaxValue"/>.</summary>
    int Next();

    /// <summary>A float from 0 (included) to 1 (excluded).</summary>
    float NextSingle();
}
