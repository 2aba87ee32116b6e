namespace Engine;

/// <summary>The surface the game is shown on. Sizes are of the game's view in pixels, not of the OS window.</summary>
public interface IWindowBackend
{
    int Width { get; }

    int Height { get; }

    bool IsFullscreen { get; set; }

    /// <summary>The user asked to close the window.</summary>
    bool CloseRequested { get; }

    /// <summary>The window has the player's keyboard focus; a view with no window always has it.</summary>
    bool HasFocus { get; }
}
