namespace Engine;

/// <summary>Runs a loop for a set number of frames or a span of time, as tests and headless hosts do.</summary>
public static class EngineLoopRunning
{
    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="seconds"/> real time each.</summary>
    public static void RunFrames(this EngineLoop loop, int frames, float seconds)
    {
        for (var i = 0; i < frames; i++)
        {
            loop.Tick(seconds);
        }
    }

    /// <summary>Runs whole frames of <paramref name="frameSeconds"/> until at least <paramref name="seconds"/> of real time have passed.</summary>
    public static void RunFor(this EngineLoop loop, float seconds, float frameSeconds)
    {
        var frames = (int)Math.Ceiling((seconds / frameSeconds) - 1e-6);
        loop.RunFrames(frames, frameSeconds);
    }
}
