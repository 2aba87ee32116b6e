namespace Engine;

/// <summary>The game's view size in pixels, as the window backend reports it.</summary>
public static class Screen
{
    public static IWindowBackend Window => EngineLoop.Current.Services.GetOrAdd<IWindowBackend>(static () => new HeadlessWindowBackend());

    public static int Width => Window.Width;

    public static int Height => Window.Height;
}
