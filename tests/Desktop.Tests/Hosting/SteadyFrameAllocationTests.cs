using System.Globalization;
using Desktop.Tests.Support;
using Engine;
using Engine.UI;
using Tessel;
using Zorbix.Desktop.CommandLine;
using Zorbix.Desktop.Hosting;
using Zorbix.Desktop.Profile;
using Zorbix.Desktop.Scenes;

namespace Desktop.Tests.Hosting;

/// <summary>
/// The real headless session, 20,000 frames of it, watched frame by frame: once the game has settled,
/// a frame at the title or in play allocates nothing on the game thread, not even while a counter
/// slides to a new score (its label keeps the characters in its own buffer). The rare frames where something
/// happens (a run starting, an item caught, a ball split, a tween begun) may make objects of their
/// own; a cost paid every frame shows in every frame, so it cannot hide among them.
/// </summary>
public sealed class SteadyFrameAllocationTests : IDisposable
{
    private const int Frames = 20_000;

    /// <summary>The first run is over by then: pools, caches and the banner are at their working size.</summary>
    private const int SettledFrame = 2_000;

    private readonly TempFolder data = new();

    public void Dispose() => data.Dispose();

    /// <summary>Frames with an event of their own (a demo or a run starting, an item caught), at most: one in a hundred.</summary>
    private const double EventShare = 0.01;

    /// <param name="tapEvery">Frames between taps; none leaves the title alone, where the demo plays runs by itself after a while.</param>
    [Theory]
    [InlineData("title and demo", null, 1_000, 5_000)]
    [InlineData("scripted play", 100, 0, 5_000)]
    public void ASettledFrameAllocatesNothing(string what, int? tapEvery, int minTitleFrames, int minPlayFrames)
    {

        var args = new List<string> { "--headless", "--frames", Frames.ToString(CultureInfo.InvariantCulture), "--seed", "4", "--data-dir", data.Path };
        if (tapEvery is int every)
        {
            // A tap in the middle starts a run from the title and steers the character in play, run after run.
            var script = data.File("play.script");
            File.WriteAllLines(script, Enumerable.Range(0, Frames / every).Select(i => $"{160 + (i * every)} tap 270 540"));
            args.AddRange(["--script-input", script]);
        }
        var options = ProgramCommandLine.Parse([.. args], SceneCatalog.Names, SceneCatalog.DefaultScene, TextWriter.Null, TextWriter.Null).Options!;
        using var profile = new DeferredProfile(data.Path);
        var loop = new EngineLoop().MakeCurrent();
        var watch = new FrameWatch(loop, SettledFrame);

        HeadlessSession.Run(loop, options, SceneCatalog.StartScene(options), new RunTimer(DateTime.Now),
            () =>
            {
                DesktopProgram.SetUp(loop, options, profile);
                // The game frame and the message hubs live as long as the process; each session starts them afresh, as a new process would.
                EventBus.Clear();
                MessageManager.ClearReceivers();
                GameFrame.Reset();
            },
            profile.BeginOpen, TextWriter.Null, watch.AfterFrame);

        var settled = watch.TitleFrames + watch.PlayFrames;
        Assert.True(watch.Faults.Count <= settled * EventShare,
            $"{what}: {watch.Faults.Count} of {settled} settled frames allocated: " + string.Join("; ", watch.Faults.Take(10)));
        Assert.True(watch.TitleFrames >= minTitleFrames, $"{what}: only {watch.TitleFrames} settled title frames");
        Assert.True(watch.PlayFrames >= minPlayFrames, $"{what}: only {watch.PlayFrames} settled play frames");
    }

    /// <summary>Bytes of each frame; its own bookkeeping is left out of the count.</summary>
    private sealed class FrameWatch(EngineLoop loop, int settledFrame)
    {
        private GameController? controller;
        private Type? lastState;
        private long bytesAfterWatch;

        public List<string> Faults { get; } = new();

        public int TitleFrames { get; private set; }

        public int PlayFrames { get; private set; }

        public void AfterFrame()
        {
            var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesAfterWatch;
            if (loop.FrameCount == settledFrame)
            {
                controller = loop.ActiveScene.FindObjectOfType<GameController>();
            }
            else if (loop.FrameCount > settledFrame)
            {
                Check(bytes);
            }
            bytesAfterWatch = GC.GetAllocatedBytesForCurrentThread();
        }

        private void Check(long bytes)
        {
            var state = controller?.State?.GetType();
            var steady = state == lastState && (state == typeof(GameState_Title) || state == typeof(GameState_Playing));
            lastState = state;
            if (!steady)
            {
                return;
            }
            if (state == typeof(GameState_Title))
            {
                TitleFrames++;
            }
            else
            {
                PlayFrames++;
            }
            if (bytes != 0)
            {
                Faults.Add($"frame {loop.FrameCount} ({state!.Name}): {bytes} B");
            }
        }
    }
}
