using Engine;
using Engine.Input;
using Engine.Rendering;
using Raylib_cs;
using Zorbix.Desktop.CommandLine;
using Zorbix.Desktop.Input;
using Zorbix.Desktop.Rendering;
using Zorbix.Desktop.Window;

namespace Zorbix.Desktop.Hosting;

/// <summary>Runs the engine in the window, ticked with the real frame time, until the window closes, the game quits or the frames run out.</summary>
internal static class WindowedSession
{
    public static int Run(EngineLoop loop, ProgramOptions options, string scene, RunTimer timer, TextWriter error)
    {
        using var window = RaylibWindow.Open(options.Width, options.Height, options.Fullscreen, capFrameRate: options.BenchSprites == 0);
        if (window == null)
        {
            error.WriteLine("zorbix: the window could not be opened on this display; use --headless --frames N to run without one");
            return ExitCodes.NoDisplay;
        }
        using var renderer = new RaylibRenderBackend(window);
        using var audio = AudioSetup.Install(loop, options.Mute, error);
        loop.Services.Set<IWindowBackend>(window);
        loop.Services.Set<IRenderBackend>(renderer);
        loop.Services.Set<IInputBackend>(new RaylibInputBackend(window));
        SceneManager.LoadSceneNow(scene);
        RunFrames(loop, window, renderer, options, timer);
        return CheckScreenshot(options, renderer, error);
    }

    private static void RunFrames(EngineLoop loop, RaylibWindow window, RaylibRenderBackend renderer, ProgramOptions options, RunTimer timer)
    {
        var lastFrame = options.Frames ?? int.MaxValue;
        while (loop.FrameCount < lastFrame)
        {
            window.BeginFrame();
            if (window.CloseRequested || Application.QuitRequested)
            {
                return;
            }
            if (options.Screenshot != null && loop.FrameCount == lastFrame - 1)
            {
                renderer.CaptureNextFrame(options.Screenshot);
            }
            loop.Tick(Raylib.GetFrameTime());
            timer.FrameDone();
        }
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
