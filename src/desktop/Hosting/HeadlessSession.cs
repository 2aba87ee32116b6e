using Engine;
using Engine.Audio;
using Engine.Inputs;
using Zorbix.Desktop.CommandLine;
using Zorbix.Desktop.Scripting;
using Zorbix.Desktop.Window;

namespace Zorbix.Desktop.Hosting;

/// <summary>Runs the engine a set number of frames with no window or sound device, at a steady 60 frames a second of game time.</summary>
internal static class HeadlessSession
{
    public const float FrameSeconds = 1f / 60f;

    /// <param name="prepare">Readies the loop's services and scenes, before the first scene is built.</param>
    /// <param name="firstFrameDone">Starts what may wait until the first frame is out, when the run goes on past it.</param>
    /// <param name="afterFrame">Called after each frame's timing, for tests that watch a whole session.</param>
    public static int Run(EngineLoop loop, ProgramOptions options, string scene, RunTimer timer, Action prepare, Action firstFrameDone, TextWriter output, Action? afterFrame = null)
    {
        prepare();
        // The same view the window would show at this size.
        var view = ViewLayout.Fit(options.Width, options.Height);
        loop.Services.Set<IWindowBackend>(new HeadlessWindowBackend(view.Width, view.Height));
        loop.Services.Set<IAudioBackend>(AudioSetup.Silent(options.Mute));
        ScriptPlayer? player = null;
        if (options.Script is { } script)
        {
            loop.Services.Set<IInputBackend>(new ScriptedInputBackend(new HeadlessInputBackend(), script, () => loop.FrameCount, view.WindowToView));
            player = new ScriptPlayer(script);
        }
        SceneManager.LoadSceneNow(scene);
        var frames = options.Frames ?? 0;
        while (loop.FrameCount < frames && !Application.QuitRequested)
        {
            if (loop.FrameCount == 1)
            {
                firstFrameDone();
            }
            player?.BeforeFrame(loop.FrameCount + 1);
            loop.Tick(FrameSeconds);
            timer.FrameDone();
            afterFrame?.Invoke();
        }
        if (options.Bot)
        {
            ReportDemos(loop, output);
        }
        return ExitCodes.Success;
    }

    private static void ReportDemos(EngineLoop loop, TextWriter output)
    {
        var tally = loop.ActiveScene.FindObjectOfType<AttractMode>()?.Tally ?? default;
        output.WriteLine(tally.Runs == 0
            ? $"bot: no run lost in {loop.FrameCount} frames"
            : $"bot: {tally.Runs} run{(tally.Runs == 1 ? "" : "s")} lost in {loop.FrameCount} frames, best score {tally.BestScore}, last score {tally.LastScore} lost at frame {tally.LastLostFrame}");
    }
}
