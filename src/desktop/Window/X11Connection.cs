using System.Runtime.InteropServices;

namespace Zorbix.Desktop.Window;

/// <summary>
/// Asks the X server, before Raylib does, whether a window with OpenGL can be had there. Raylib's
/// window set-up does not stop when the display fails it and crashes the process instead, so the
/// program checks first and can say what is wrong.
/// </summary>
internal static unsafe class X11Connection
{
    /// <summary>Null when <paramref name="display"/> takes OpenGL windows; else why not.</summary>
    public static string? Check(string display)
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            return "the X11 library (libX11.so.6) is not installed";
        }
        var open = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        var close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        var name = Marshal.StringToCoTaskMemUTF8(display);
        var connection = open((byte*)name);
        Marshal.FreeCoTaskMem(name);
        if (connection == 0)
        {
            return $"the display {display} cannot be reached";
        }
        try
        {
            return HasOpenGl(connection) ? null : $"the display {display} has no OpenGL (GLX) support";
        }
        finally
        {
            close(connection);
        }
    }

    private static bool HasOpenGl(nint connection)
    {
        if (!NativeLibrary.TryLoad("libGL.so.1", out var gl) && !NativeLibrary.TryLoad("libGLX.so.0", out gl))
        {
            return false;
        }
        if (!NativeLibrary.TryGetExport(gl, "glXQueryExtension", out var query))
        {
            return false;
        }
        int errorBase, eventBase;
        return ((delegate* unmanaged<nint, int*, int*, int>)query)(connection, &errorBase, &eventBase) != 0;
    }
}
