using System.Runtime.InteropServices;

namespace Zorbix.Desktop.Window;

/// <summary>
/// Asks the X server, before Raylib does, whether a window with OpenGL can be had there. Raylib's
/// window set-up does not stop when the display fails it and crashes the process instead, so the
/// program checks first and can say what is wrong. The connection stays open until disposed: an X
/// server whose last client leaves resets itself, and a window opened just after waits for that.
/// </summary>
internal sealed unsafe class X11Connection : IDisposable
{
    private readonly delegate* unmanaged<nint, int> close;
    private nint connection;

    private X11Connection(nint connection, delegate* unmanaged<nint, int> close)
    {
        this.connection = connection;
        this.close = close;
    }

    /// <summary>The open connection when <paramref name="display"/> takes OpenGL windows; else null and why not.</summary>
    public static X11Connection? Open(string display, out string? problem)
    {
        problem = null;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            problem = "the X11 library (libX11.so.6) is not installed";
            return null;
        }
        var open = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        var name = Marshal.StringToCoTaskMemUTF8(display);
        var handle = open((byte*)name);
        Marshal.FreeCoTaskMem(name);
        if (handle == 0)
        {
            problem = $"the display {display} cannot be reached";
            return null;
        }
        var connection = new X11Connection(handle, (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay"));
        if (!HasOpenGl(handle))
        {
            connection.Dispose();
            problem = $"the display {display} has no OpenGL (GLX) support";
            return null;
        }
        return connection;
    }

    public void Dispose()
    {
        if (connection != 0)
        {
            close(connection);
            connection = 0;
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
