using System.Diagnostics;
using Engine;
using Engine.Assets;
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
        var parsed = ProgramCommandLine.Parse(args, SceneCatalog.Names, SceneCatalog.DefaultScene, output, error);
        if (parsed.Options is not { } options)
        {
            return parsed.ExitCode;
        }
        if (!options.Headless && DisplayProbe.FindMissingDisplay(environment) is { } missing)
        {
            error.WriteLine("zorbix: " + missing);
            return ExitCodes.NoDisplay;
        }
        var profileFolder = ProfileLocation.Resolve(options.DataDir, environment);
        try
        {
            return RunWith(options, profileFolder, output, error);
        }
        catch (Exception fault)
        {
            CrashReport.Tell(fault, profileFolder, error);
            return ExitCodes.Failure;
        }
    }

    private static int RunWith(ProgramOptions options, string profileFolder, TextWriter output, TextWriter error)
    {
        var timer = new RunTimer(Process.GetCurrentProcess().StartTime);
        var loop = new EngineLoop(options.EditPreview ? LoopMode.Editing : LoopMode.Playing).MakeCurrent();
        // Texts a player may edit (the tutorial script) are read from the folder beside the program.
        Resources.Folder = FirstRunTutorial.ShippedFolder;
        if (options.Seed is int seed)
        {
            TesselUtil.Seed(seed);
        }
        Tessel.TextPack.DefaultLocale = options.Locale ?? GameLocales.FromSystem();
        using var profile = ProfileSetup.Install(profileFolder);
        PlatformSetup.Install(loop, options, profile);
        SceneCatalog.RegisterAll(options.BenchSprites, options.Seed);
        var scene = SceneCatalog.StartScene(options);
        var code = options.Headless
            ? HeadlessSession.Run(loop, options, scene, timer, output)
            : WindowedSession.Run(loop, options, scene, timer, error);
        if (options.ReportTiming)
        {
            timer.Report(output);
        }
        return code;
    }
}
