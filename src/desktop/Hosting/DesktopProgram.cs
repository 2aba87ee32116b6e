using System.Diagnostics;
using Engine;
using Engine.Assets;
using Engine.Storage;
using Tessel;
using Zorbix.Desktop.CommandLine;
using Zorbix.Desktop.Profile;
using Zorbix.Desktop.Scenes;
using Zorbix.Desktop.Window;

namespace Zorbix.Desktop.Hosting;

/// <summary>The program from command line to exit code: options, display check, profile, scenes, then the windowed or headless run.</summary>
internal static class DesktopProgram
{
    public static int Run(string[] args, TextWriter output, TextWriter error, Func<string, string?> environment)
    {
        var timer = new RunTimer(Process.GetCurrentProcess().StartTime);
        timer.PhaseDone("runtime started");
        var parsed = ProgramCommandLine.Parse(args, SceneCatalog.Names, SceneCatalog.DefaultScene, output, error);
        if (parsed.Options is not { } options)
        {
            return parsed.ExitCode;
        }
        IDisposable? displayConnection = null;
        if (!options.Headless && DisplayProbe.FindMissingDisplay(environment, out displayConnection) is { } missing)
        {
            error.WriteLine("zorbix: " + missing);
            return ExitCodes.NoDisplay;
        }
        // Held until the program ends, so the display is never left without a client before the window is up.
        using var heldDisplay = displayConnection;
        // Read behind the window's opening, which keeps the main thread waiting on the display.
        GameSetup.BeginReading();
        timer.WarmUpFrames = options.WarmUpFrames;
        timer.PhaseDone("options read");
        var profileFolder = ProfileLocation.Resolve(options.DataDir, environment);
        try
        {
            return RunWith(options, profileFolder, timer, output, error);
        }
        catch (Exception fault)
        {
            CrashReport.Tell(fault, profileFolder, error);
            return ExitCodes.Failure;
        }
    }

    private static int RunWith(ProgramOptions options, string profileFolder, RunTimer timer, TextWriter output, TextWriter error)
    {
        using var profile = new DeferredProfile(profileFolder);
        var loop = new EngineLoop(options.EditPreview ? LoopMode.Editing : LoopMode.Playing).MakeCurrent();
        var scene = SceneCatalog.StartScene(options);
        void Prepare()
        {
            SetUp(loop, options, profile);
            timer.PhaseDone("scenes registered");
        }
        // The profile file is opened behind the loading scene; the game reads it once its scene is built.
        var code = options.Headless
            ? HeadlessSession.Run(loop, options, scene, timer, Prepare, profile.BeginOpen, output)
            : WindowedSession.Run(loop, options, scene, timer, Prepare, profile.BeginOpen, error);
        if (options.ReportTiming)
        {
            timer.Report(output);
        }
        return code;
    }

    /// <summary>Seeds the run, registers every scene, and puts the profile behind the stored preferences and the games service.</summary>
    internal static void SetUp(EngineLoop loop, ProgramOptions options, DeferredProfile profile)
    {
        // Texts a player may edit (the tutorial script) are read from the folder beside the program.
        Resources.Folder = FirstRunTutorial.ShippedFolder;
        if (options.Seed is int seed)
        {
            TesselUtil.Seed(seed);
        }
        Tessel.TextPack.DefaultLocale = options.Locale ?? GameLocales.FromSystem();
        Preferences.Store = profile.Preferences;
        // Scenes first: registering the game's loads its texts once, and the games service's names read them.
        SceneCatalog.RegisterAll(options.BenchSprites, options.Seed);
        PlatformSetup.Install(loop, options, profile);
        if (options.Headless || options.Script != null)
        {
            // Runs that count frames must not race the background: the same frame sees the same game every time.
            GameContent.RegisterAll();
        }
    }
}
