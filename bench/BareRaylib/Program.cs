/*
 * Parses the options, opens the window, then moves and draws every ball in one loop until the
 * frame limit or a close request. A run without a bench count is held to 60 frames per second, and
 * one with a count runs unthrottled. The exit code is 1 for bad options, 2 when no window opens
 * and 0 otherwise.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace BareRaylib;

/// <summary>
/// A bare Raylib window: 540×960, shaded balls drifting and bouncing, timing in the game's own
/// words. It takes the game's options for the same run (--frames N, --bench-sprites N, --timing),
/// so the two are started with the same command line and compared.
/// </summary>
internal static class Program
{
    private const int Width = 540;
    private const int Height = 960;
    private const int DefaultSprites = 300;
    private const int BallPixels = 48;
    /// <summary>
    /// One second at the capped rate; a run of 60 frames or fewer prints no steady line.
    /// </summary>
    private const int WarmUpFrames = 60;

    private static int Main(string[] args)
    {
        if (!BareOptions.TryParse(args, out var options, out var problem))
        {
            Console.Error.WriteLine("bare-raylib: " + problem);
            return 1;
        }
        var processStart = Process.GetCurrentProcess().StartTime;
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        // Parsing rejects 0 as a typed count, so 0 here can only mean the option was absent.
        var capped = options.BenchSprites == 0;
        // Raylib reads these flags while creating the window, so they must be set before
        // InitWindow.
        Raylib.SetConfigFlags(capped ? ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint : ConfigFlags.ResizableWindow);
        Raylib.InitWindow(Width, Height, "Bare Raylib");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("bare-raylib: no window");
            return 2;
        }
        var timer = new FrameTimer(processStart, WarmUpFrames);
        timer.WindowOpened();
        Raylib.SetTargetFPS(capped ? 60 : 0);
        // Uploading a texture needs the graphics context, which exists only once the window is
        // open.
        var texture = BallTexture();
        var balls = Ball.Scatter(options.BenchSprites > 0 ? options.BenchSprites : DefaultSprites, new Vector2(Width, Height), BallPixels);
        for (var frame = 0; frame < options.Frames && !Raylib.WindowShouldClose(); frame++)
        {
            var dt = Raylib.GetFrameTime();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(16, 24, 32, 255));
            for (var i = 0; i < balls.Length; i++)
            {
                // The size is read anew because the window can be resized; balls beyond a shrunken
                // edge are clamped back in.
                balls[i].Move(dt, new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), BallPixels);
                Raylib.DrawTextureV(texture, balls[i].Position, Color.White);
            }
            Raylib.EndDrawing();
            timer.FrameDone();
        }
        // Must precede CloseWindow, which destroys the context the texture belongs to.
        Raylib.UnloadTexture(texture);
        Raylib.CloseWindow();
        if (options.ReportTiming)
        {
            timer.Report(Console.Out);
        }
        return 0;
    }

    private static Texture2D BallTexture()
    {
        var image = Raylib.GenImageGradientRadial(BallPixels, BallPixels, 0f, new Color(240, 120, 110, 255), new Color(0, 0, 0, 0));
        var texture = Raylib.LoadTextureFromImage(image);
        // The pixels are on the graphics card by now, so the copy in main memory can go.
        Raylib.UnloadImage(image);
        return texture;
    }
}
