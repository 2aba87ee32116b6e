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
/// a frame at the title, in a run's start, in a continue or in play allocates nothing on the game
/// thread, not even while a counter slides to a new score (its label keeps the characters in its own
/// buffer) or while balls split, items fall and effects come and go (pools, lists and caches are at
/// their working size). One frame is let through, by name: the one that builds the character, which
/// the game makes anew for every title and continue instead of pooling it. The frames that switch
/// states and the end of a run (the board, the offer, the adverts, the report) are not watched.
/// </summary>
public sealed class SteadyFrameAllocationTests : IDisposable
{
    private const int Frames = 20_000;

    /// <summary>The first run is over by then: pools, caches and the banner are at their working size.</summary>
    private const int SettledFrame = 2_000;

    /// <summary>Frames between one round of taps in scripted play.</summary>
    private const int TapEvery = 100;

    private static readonly Type[] WatchedStates = [typeof(GameState_Title), typeof(GameState_Start), typeof(GameState_Continue), typeof(GameState_Playing)];

    private readonly TempFolder data = new();

    public void Dispose() => data.Dispose();

    /// <param name="scripted">Whether a script plays; without one the title is left alone, and the demo plays runs by itself after a while.</param>
    [Theory]
    [InlineData("title and demo", false, 1_000, 5_000, 1)]
    [InlineData("scripted play", true, 0, 5_000, 5)]
    public void ASettledFrameAllocatesNothing(string what, bool scripted, int minTitleFrames, int minPlayFrames, int minRuns)
    {
        var args = new List<string> { "--headless", "--frames", Frames.ToString(CultureInfo.InvariantCulture), "--seed", "4", "--data-dir", data.Path };
        if (scripted)
        {
            args.AddRange(["--script-input", WriteRunAfterRunScript()]);
        }
        var options = ProgramCommandLine.Parse([.. args], SceneCatalog.Names, SceneCatalog.DefaultScene, TextWriter.Null, TextWriter.Null).Options!;
        using var profile = new DeferredProfile(data.Path);
        var loop = new EngineLoop().MakeCurrent();
        var watch = new FrameWatch(loop, SettledFrame);

        HeadlessSession.Run(loop, options, SceneCatalog.StartScene(options), new RunTimer(DateTime.Now),
            () =>
            {
                DesktopProgram.SetUp(loop, options, profile);
                // The game frame and the message hubs live as long as the process; each session starts them afresh. The new
                // game frame draws its protected numbers' keys from the seeded generator at once, where a new process draws
                // them at first use, so this session's runs are not the program's with the same seed; its frames are the same code.
                EventBus.Clear();
                MessageManager.ClearReceivers();
                GameFrame.Reset();
            },
            profile.BeginOpen, TextWriter.Null, watch.AfterFrame);

        Assert.True(watch.Faults.Count == 0,
            $"{what}: {watch.Faults.Count} of {watch.WatchedFrames} settled frames allocated: " + string.Join("; ", watch.Faults.Take(10)));
        Assert.True(watch.CharacterBuilds <= watch.TitleOrContinueVisits,
            $"{what}: {watch.CharacterBuilds} character builds let through for {watch.TitleOrContinueVisits} titles and continues");
        Assert.True(watch.TitleFrames >= minTitleFrames, $"{what}: only {watch.TitleFrames} settled title frames");
        Assert.True(watch.PlayFrames >= minPlayFrames, $"{what}: only {watch.PlayFrames} settled play frames");
        Assert.True(watch.Runs >= minRuns, $"{what}: only {watch.Runs} runs started after the game settled");
    }

    /// <summary>
    /// Each round taps the middle (starting a run from the title, steering in play), then the end
    /// screen's Continue and Give Up buttons (in a 540×960 window), so one run follows another.
    /// </summary>
    private string WriteRunAfterRunScript()
    {
        var script = data.File("play.script");
        File.WriteAllLines(script, Enumerable.Range(0, Frames / TapEvery).SelectMany(i => new[]
        {
            $"{160 + (i * TapEvery)} tap 270 540",
            $"{185 + (i * TapEvery)} tap 270 590",
            $"{210 + (i * TapEvery)} tap 270 697",
        }));
        return script;
    }

    /// <summary>Bytes of each frame; its own bookkeeping is left out of the count.</summary>
    private sealed class FrameWatch(EngineLoop loop, int settledFrame)
    {
        private GameController? controller;
        private Type? lastState;
        private PPCharacter? lastCharacter;
        private long bytesAfterWatch;

        public List<string> Faults { get; } = new();

        public int WatchedFrames { get; private set; }

        public int TitleFrames { get; private set; }

        public int PlayFrames { get; private set; }

        public int Runs { get; private set; }

        public int TitleOrContinueVisits { get; private set; }

        public int CharacterBuilds { get; private set; }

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
            var character = GameController.ActorStage?.GetComponentInChildren<PPCharacter>();
            var built = character != null && character != lastCharacter;
            lastCharacter = character;
            if (state != lastState)
            {
                lastState = state;
                CountVisit(state);
                return;
            }
            if (!WatchedStates.Contains(state))
            {
                return;
            }
            WatchedFrames++;
            if (state == typeof(GameState_Title))
            {
                TitleFrames++;
            }
            else if (state == typeof(GameState_Playing))
            {
                PlayFrames++;
            }
            if (built && (state == typeof(GameState_Title) || state == typeof(GameState_Continue)))
            {
                CharacterBuilds++;
            }
            else if (bytes != 0)
            {
                Faults.Add($"frame {loop.FrameCount} ({state!.Name}): {bytes} B");
            }
        }

        private void CountVisit(Type? state)
        {
            if (state == typeof(GameState_Start))
            {
                Runs++;
            }
            else if (state == typeof(GameState_Title) || state == typeof(GameState_Continue))
            {
                TitleOrContinueVisits++;
            }
        }
    }
}
