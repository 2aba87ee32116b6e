namespace Zorbix.Desktop.Window;

/// <summary>Tells, before any call into Raylib, whether there is a display to open a window on.</summary>
internal static class DisplayProbe
{
    private const string Hint = "; use --headless --frames N to run without one";

    /// <summary>Why no window can be opened, or null when one can (or the system needs no display named).</summary>
    /// <param name="connection">The check's own connection to the display, when one was made: close it once the window is open.</param>
    public static string? FindMissingDisplay(Func<string, string?> environment, out IDisposable? connection)
    {
        connection = null;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }
        var display = environment("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))
                ? "no display to open a window on (neither DISPLAY nor WAYLAND_DISPLAY is set)" + Hint
                : "no X display to open a window on (DISPLAY is not set; the window is drawn through X11, which under Wayland needs XWayland)" + Hint;
        }
        connection = X11Connection.Open(display, out var problem);
        return problem != null ? problem + Hint : null;
    }
}
