using Engine;
using Raylib_cs;

namespace Zorbix.Desktop.Window;

/// <summary>
/// The program's one native window. It reports the letterboxed game view as the engine's screen,
/// and switches fullscreen (borderless, at the desktop's resolution) on F11.
/// </summary>
internal sealed class RaylibWindow : IWindowBackend, IDisposable
{
    public const string Title = "Zorbix!";
    public const int TargetFramesPerSecond = 60;

    private const int MinWidth = 180;
    private const int MinHeight = 320;

    private bool closed;

    private RaylibWindow() => Refresh();

    public ViewLayout Layout { get; private set; }

    public int Width => Layout.Width;

    public int Height => Layout.Height;

    public bool IsFullscreen
    {
        get => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        set
        {
            if (value != IsFullscreen)
            {
                Raylib.ToggleBorderlessWindowed();
                Refresh();
            }
        }
    }

    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>A window played by a script keeps its focus as far as the game knows, so the script plays the same wherever the desktop's focus is.</summary>
    public bool IgnoresFocus { get; set; }

    public bool HasFocus => IgnoresFocus || Raylib.IsWindowFocused();

    /// <summary>Opens the window, or gives null when the platform refuses one.</summary>
    /// <param name="capFrameRate">60 frames a second with vsync; off for measuring drawing speed.</param>
    public static RaylibWindow? Open(int width, int height, bool fullscreen, bool capFrameRate)
    {
        // Raylib talks a lot on stdout; only its errors matter to a player.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        var flags = ConfigFlags.ResizableWindow;
        if (capFrameRate)
        {
            flags |= ConfigFlags.VSyncHint;
        }
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, Title);
        if (!Raylib.IsWindowReady())
        {
            return null;
        }
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        // Escape is the game's back key, not a way to close the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(capFrameRate ? TargetFramesPerSecond : 0);
        var window = new RaylibWindow();
        window.IsFullscreen = fullscreen;
        return window;
    }

    /// <summary>Once per frame before the engine runs: the F11 switch (also from an input script) and the view for the window's current size.</summary>
    public void BeginFrame(bool scriptSwitchesFullscreen = false)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || scriptSwitchesFullscreen)
        {
            IsFullscreen = !IsFullscreen;
        }
        Refresh();
    }

    public void Dispose()
    {
        if (!closed)
        {
            closed = true;
            Raylib.CloseWindow();
        }
    }

    private void Refresh() => Layout = ViewLayout.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
}
