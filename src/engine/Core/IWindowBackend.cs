namespace Engine;

/// <summary>The surface the game is shown on. Sizes are of the game's view in pixels, not of the OS window.</summary>
public interface IWindowBackend
{
    int Width { get; }

    int Height { get; }

    bool IsFullscreen { get; set; }

    /// <summary>The user asked to close the window.</summary>
    bool CloseRequested { get; }
}
