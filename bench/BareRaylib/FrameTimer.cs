/*
 * Collects times while a render loop runs and prints them afterwards. The caller reports the
 * window opening once, calls FrameDone after every frame, and calls Report last. Start-up times
 * are wall-clock differences from the process start, while the steady rate uses the finer
 * Stopwatch ticks.
 */
using System.Diagnostics;

namespace BareRaylib;

/// <summary>First-frame time and steady frame rate, printed in the same words as the game's timing report.</summary>
internal sealed class FrameTimer
{
    private readonly DateTime processStart;
    /// <summary>
    /// Must be at least 1, because the steady start is stamped when the frame count equals it.
    /// </summary>
    private readonly int warmUpFrames;
    private TimeSpan? firstFrame;
    private TimeSpan? windowOpened;
    private int frames;
    private long steadyStart;
    private long steadyEnd;

    public FrameTimer(DateTime processStart, int warmUpFrames)
    {
        this.processStart = processStart;
        this.warmUpFrames = warmUpFrames;
    }

    public void WindowOpened() => windowOpened = DateTime.Now - processStart;

    public void FrameDone()
    {
        frames++;
        if (frames == 1)
        {
            firstFrame = DateTime.Now - processStart;
        }
        if (frames == warmUpFrames)
        {
            steadyStart = Stopwatch.GetTimestamp();
        }
        else if (frames > warmUpFrames)
        {
            // Overwritten each frame, so time between the last frame and the report is not
            // counted.
            steadyEnd = Stopwatch.GetTimestamp();
        }
    }

    public void Report(TextWriter output)
    {
        if (windowOpened is { } opened)
        {
            output.WriteLine($"window opened {opened.TotalMilliseconds:F0} ms after the process started");
        }
        if (firstFrame is { } startUp)
        {
            output.WriteLine($"first frame drawn {startUp.TotalMilliseconds:F0} ms after the process started");
        }
        // With 60 warm-up frames and 100 in all, the stamps after frames 60 and 100 enclose
        // exactly 40 frames.
        var steadyFrames = frames - warmUpFrames;
        if (steadyFrames > 0)
        {
            var seconds = Stopwatch.GetElapsedTime(steadyStart, steadyEnd).TotalSeconds;
            output.WriteLine($"steady frames: {steadyFrames} in {seconds:F2} s = {steadyFrames / Math.Max(seconds, 1e-9):F1} fps");
        }
    }
}
