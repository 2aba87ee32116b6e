using System.Diagnostics;
using System.Runtime;
using Zorbix.Desktop.CommandLine;

namespace Zorbix.Desktop.Hosting;

/// <summary>
/// Start-up time, frame rate and allocations per frame of a run. The first frames (loading,
/// uploading textures, warming the JIT) are left out of the steady-state figures. The start-up is
/// told phase by phase: wall time since the process started and CPU time the process had used.
/// </summary>
internal sealed class RunTimer
{
    private readonly DateTime processStart;
    // Records of a class, not tuples: a list of them runs precompiled code, and the timer runs in every start.
    private readonly List<StartUpPhase> phases = new();
    private TimeSpan? firstFrame;
    private int frames;
    private long steadyStart;
    private long steadyStartBytes;
    private long steadyEnd;
    private long steadyEndBytes;

    public RunTimer(DateTime processStart) => this.processStart = processStart;

    /// <summary>Frames left out of the steady figures.</summary>
    public int WarmUpFrames { get; set; } = ProgramOptions.DefaultWarmUpFrames;

    /// <summary>Notes that a start-up phase ended now.</summary>
    public void PhaseDone(string phase) =>
        phases.Add(new StartUpPhase(phase, DateTime.Now - processStart, Environment.CpuUsage.TotalTime, JitInfo.GetCompiledMethodCount(), JitInfo.GetCompilationTime()));

    /// <summary>After each frame; allocates nothing.</summary>
    public void FrameDone()
    {
        frames++;
        if (frames == 1)
        {
            firstFrame = DateTime.Now - processStart;
            PhaseDone("first frame drawn");
        }
        if (frames == WarmUpFrames)
        {
            steadyStart = Stopwatch.GetTimestamp();
            steadyStartBytes = GC.GetAllocatedBytesForCurrentThread();
        }
        else if (frames > WarmUpFrames)
        {
            steadyEnd = Stopwatch.GetTimestamp();
            steadyEndBytes = GC.GetAllocatedBytesForCurrentThread();
        }
    }

    public void Report(TextWriter output)
    {
        foreach (var phase in phases)
        {
            output.WriteLine(phase.ToReportLine());
        }
        if (firstFrame is { } startUp)
        {
            output.WriteLine($"first frame drawn {startUp.TotalMilliseconds:F0} ms after the process started");
        }
        var steadyFrames = frames - WarmUpFrames;
        if (steadyFrames <= 0)
        {
            output.WriteLine($"too few frames for steady-state figures: {frames} run, more than {WarmUpFrames} needed");
            return;
        }
        var seconds = Stopwatch.GetElapsedTime(steadyStart, steadyEnd).TotalSeconds;
        var bytes = steadyEndBytes - steadyStartBytes;
        output.WriteLine($"steady frames: {steadyFrames} in {seconds:F2} s = {steadyFrames / Math.Max(seconds, 1e-9):F1} fps");
        output.WriteLine($"allocated per steady frame: {(double)bytes / steadyFrames:F1} bytes ({bytes} bytes over {steadyFrames} frames)");
    }
}
