using Engine;
using Engine.Inputs;
using Engine.Rendering;
using Engine.Services;
using Raylib_cs;
using Zorbix.Desktop.CommandLine;
using Zorbix.Desktop.Inputs;
using Zorbix.Desktop.Rendering;
using Zorbix.Desktop.Scripting;
using Zorbix.Desktop.Window;

namespace Zorbix.Desktop.Hosting;

/// <summary>
/// Runs the engine in the window, ticked with the real frame time, until the window closes, the game
/// quits or the frames run out. A scripted run ticks a steady 60 frames a second of game time as fast
/// as it can draw, so the same script always plays the same.
/// </summary>
internal static class WindowedSession
{
    /// <param name="prepare">Readies the loop's services and scenes once the window is open, before the first scene is built.</param>
    /// <param name="firstFrameDone">Starts what may wait until the first frame is shown, when the run goes on past it.</param>
    public static int Run(EngineLoop loop, ProgramOptions options, string scene, RunTimer timer, Action prepare, Action firstFrameDone, TextWriter error)
    {
        // The sound device opens while the window does: both mostly wait on the system.
        var audioOpening = AudioSetup.BeginOpen(options.Mute);
        using var window = RaylibWindow.Open(options.Width, options.Height, options.Fullscreen, capFrameRate: options.BenchSprites == 0 && options.Script == null);
        if (window == null)
        {
            audioOpening.GetAwaiter().GetResult()?.Dispose();
            error.WriteLine("zorbix: the window could not be opened on this display; use --headless --frames N to run without one");
            return ExitCodes.NoDisplay;
        }
        timer.PhaseDone("window opened");
        using var renderer = new RaylibRenderBackend(window, options.QuadsThroughRaylib);
        using var audio = AudioSetup.Install(loop, audioOpening, options.Mute, error);
        loop.Services.Set<IWindowBackend>(window);
        loop.Services.Set<IRenderBackend>(renderer);
        loop.Services.Set<IClipboard>(new RaylibClipboard());
        IInputBackend input = new RaylibInputBackend(window);
        if (options.Script is { } script)
        {
            window.IgnoresFocus = true;
            input = new ScriptedInputBackend(input, script, () => loop.FrameCount, point => window.Layout.WindowToView(point));
        }
        loop.Services.Set(input);
        timer.PhaseDone("renderer and sound ready");
        prepare();
        SceneManager.LoadSceneNow(scene);
        timer.PhaseDone("first scene built");
        var failedShot = RunFrames(loop, window, renderer, options, timer, firstFrameDone);
        if (failedShot != null)
        {
            error.WriteLine($"zorbix: the picture could not be written to {failedShot}");
            return ExitCodes.Failure;
        }
        return CheckScreenshot(options, renderer, error);
    }

    /// <summary>Runs until the end; gives the script's picture that could not be saved, if one could not.</summary>
    private static string? RunFrames(EngineLoop loop, RaylibWindow window, RaylibRenderBackend renderer, ProgramOptions options, RunTimer timer, Action firstFrameDone)
    {
        var player = options.Script is { } script ? new ScriptPlayer(script) : null;
        var lastFrame = options.Frames ?? int.MaxValue;
        while (loop.FrameCount < lastFrame)
        {
            window.BeginFrame(player?.SwitchesFullscreen(loop.FrameCount + 1) == true);
            if (window.CloseRequested || Application.QuitRequested)
            {
                return null;
            }
            if (loop.FrameCount == 1)
            {
                firstFrameDone();
            }
            var shot = player?.BeforeFrame(loop.FrameCount + 1);
            if (shot != null)
            {
                renderer.CaptureNextFrame(shot);
            }
            else if (options.Screenshot != null && loop.FrameCount == lastFrame - 1)
            {
                renderer.CaptureNextFrame(options.Screenshot);
            }
            loop.Tick(player != null ? HeadlessSession.FrameSeconds : Raylib.GetFrameTime());
            timer.FrameDone();
            if (shot != null && renderer.CaptureSucceeded != true)
            {
                return shot;
            }
        }
        return null;
    }

    private static int CheckScreenshot(ProgramOptions options, RaylibRenderBackend renderer, TextWriter error)
    {
        if (options.Screenshot == null)
        {
            return ExitCodes.Success;
        }
        switch (renderer.CaptureSucceeded)
        {
            case true:
                return ExitCodes.Success;
            case false:
                error.WriteLine($"zorbix: the screenshot could not be written to {options.Screenshot}");
                return ExitCodes.Failure;
            default:
                error.WriteLine($"zorbix: no screenshot taken: the program stopped before frame {options.Frames}");
                return ExitCodes.Failure;
        }
    }
}
