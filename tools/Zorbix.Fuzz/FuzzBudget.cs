using System.Diagnostics;

namespace Zorbix.Fuzz;

/// <summary>When a fuzz run stops: after a number of inputs, after some seconds, whichever comes first.</summary>
internal sealed class FuzzBudget
{
    private readonly long? count;
    private readonly TimeSpan? duration;
    private readonly Stopwatch clock = Stopwatch.StartNew();

    public FuzzBudget(long? count, double? seconds)
    {
        this.count = count ?? (seconds == null ? 10_000 : null);
        duration = seconds is { } s ? TimeSpan.FromSeconds(s) : null;
    }

    public TimeSpan Elapsed => clock.Elapsed;

    public bool Allows(long done) => (count == null || done < count) && (duration == null || clock.Elapsed < duration);
}
