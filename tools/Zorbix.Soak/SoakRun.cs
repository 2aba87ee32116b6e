using System.Diagnostics;
using Engine;
using Engine.Diagnostics;
using Engine.Services;
using Engine.Storage;
using Tessel;

namespace Zorbix.Soak;

/// <summary>
/// The game scene on a headless loop with the demo bot playing run after run, ticked at 60 frames a
/// second of game time; samples frame time and memory every stretch of frames.
/// </summary>
internal sealed class SoakRun
{
    private const float FrameSeconds = 1f / 60f;
    private const int ViewWidth = 540;
    private const int ViewHeight = 960;

    private readonly SoakOptions options;
    private readonly EngineLoop loop;

    public SoakRun(SoakOptions options)
    {
        this.options = options;
        loop = new EngineLoop().MakeCurrent();
        Log.SetSinks(Errors);
        Preferences.Store = new InMemoryPreferenceStore();
        loop.Services.Set<IWindowBackend>(new HeadlessWindowBackend(ViewWidth, ViewHeight));
        loop.Services.Set<IAdvertClient>(new NoAdvertClient());
        loop.Services.Set(AttractSettings.BotOnly);
        TesselUtil.Seed(options.Seed);
        GameSetup.Register();
        SceneManager.LoadSceneNow(GameSceneBuilder.SceneName);
    }

    public ErrorCounter Errors { get; } = new();

    /// <summary>Exceptions that escaped a frame (the loop itself failed), with the first one kept.</summary>
    public int Escapes { get; private set; }

    public Exception? FirstEscape { get; private set; }

    public DemoTally Tally => loop.ActiveScene.FindObjectOfType<AttractMode>()?.Tally ?? default;

    /// <summary>Runs every frame, calling <paramref name="sampled"/> after each stretch.</summary>
    public void Run(Action<SoakSample> sampled)
    {
        var clock = new Stopwatch();
        while (loop.FrameCount < options.Frames)
        {
            var stretch = Math.Min(options.SampleFrames, options.Frames - loop.FrameCount);
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            for (var i = 0; i < stretch; i++)
            {
                Tick();
            }
            clock.Stop();
            var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            // Collected outside the timed stretch, so the live memory is what the game keeps, not garbage.
            var live = GC.GetTotalMemory(forceFullCollection: true);
            sampled(new SoakSample(loop.FrameCount, clock.Elapsed.TotalMilliseconds / stretch, live, allocated / (double)stretch, Tally.Runs));
        }
    }

    private void Tick()
    {
        try
        {
            loop.Tick(FrameSeconds);
        }
        catch (Exception e)
        {
            Escapes++;
            FirstEscape ??= e;
        }
    }
}
