namespace Zorbix.Desktop.Window;

/// <summary>Tells, before any native call, whether there is a display to open a window on.</summary>
public static class DisplayProbe
{
    /// <summary>Why no window can be opened, or null when a display is there (or the system needs none named).</summary>
    public static string? FindMissingDisplay(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }
        if (!string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY")))
        {
            return null;
        }
        return "no display to open a window on (neither DISPLAY nor WAYLAND_DISPLAY is set); use --headless --frames N to run without one";
    }
}
