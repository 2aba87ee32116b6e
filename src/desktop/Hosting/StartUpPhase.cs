namespace Zorbix.Desktop.Hosting;

/// <summary>Where a start-up phase ended: wall time since the process started, CPU time used, and the JIT's work so far.</summary>
internal sealed record StartUpPhase(string Name, TimeSpan Wall, TimeSpan Cpu, long Jitted, TimeSpan Jit)
{
    public string ToReportLine() =>
        $"start-up: {Name,-24} at {Wall.TotalMilliseconds,6:F0} ms wall, {Cpu.TotalMilliseconds,6:F0} ms cpu, {Jitted,5} methods compiled in {Jit.TotalMilliseconds,4:F0} ms";
}
