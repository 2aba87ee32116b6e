using System.Runtime.InteropServices;

namespace Zorbix.Desktop.Audio;

/// <summary>
/// Points the process's native error stream at /dev/null for a while. Sound libraries probing for a
/// device print pages of diagnostics there; the program reports a missing device in one line itself.
/// </summary>
internal sealed partial class QuietNativeErrors : IDisposable
{
    private const int StandardError = 2;
    private const int WriteOnly = 1;

    private readonly int saved = -1;

    private QuietNativeErrors()
    {
        Console.Error.Flush();
        var sink = Open("/dev/null", WriteOnly);
        if (sink < 0)
        {
            return;
        }
        saved = Dup(StandardError);
        if (saved >= 0 && Dup2(sink, StandardError) < 0)
        {
            Close(saved);
            saved = -1;
        }
        Close(sink);
    }

    /// <summary>Quiet until disposed; does nothing where there is no POSIX error stream to redirect.</summary>
    public static IDisposable? Begin()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }
        try
        {
            return new QuietNativeErrors();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Noisy is better than not starting.
            return null;
        }
    }

    public void Dispose()
    {
        if (saved >= 0)
        {
            Dup2(saved, StandardError);
            Close(saved);
        }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int fd, int fd2);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
