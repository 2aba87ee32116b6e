using System.Numerics;

namespace Zorbix.Desktop.Window;

/// <summary>
/// Where the game's portrait view sits in the window, in window pixels. The view is never wider
/// than 9:16: a wider window gets bars at the sides, a taller one shows a taller view.
/// </summary>
internal readonly record struct ViewLayout(int X, int Y, int Width, int Height)
{
    public const int AspectWidth = 9;
    public const int AspectHeight = 16;

    public static ViewLayout Fit(int windowWidth, int windowHeight)
    {
        // A minimised window can report no area; the view stays at least one pixel so sizes never reach 0.
        var height = Math.Max(windowHeight, 1);
        var width = Math.Clamp(height * AspectWidth / AspectHeight, 1, Math.Max(windowWidth, 1));
        return new ViewLayout((Math.Max(windowWidth, 1) - width) / 2, 0, width, height);
    }

    /// <summary>A window point (origin top-left, y down) in view pixels with the origin bottom-left and y up.</summary>
    public Vector2 WindowToView(Vector2 windowPoint) => new(windowPoint.X - X, Y + Height - windowPoint.Y);
}
