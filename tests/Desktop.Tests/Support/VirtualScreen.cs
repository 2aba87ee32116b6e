using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Desktop.Tests.Support;

/// <summary>
/// A display for window tests: the one the session has, else an Xvfb started here on a free display
/// number and stopped at the end. When there is neither, <see cref="Display"/> is null and
/// <see cref="Missing"/> says why, so the tests can report themselves skipped.
/// </summary>
public sealed class VirtualScreen : IDisposable
{
    private const int FirstNumber = 91;
    private const int LastNumber = 160;
    private const int SigTerm = 15;
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan StopLimit = TimeSpan.FromSeconds(5);

    private readonly Process? server;

    public VirtualScreen()
        : this(withOpenGl: true)
    {
    }

    private VirtualScreen(bool withOpenGl)
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (withOpenGl && !string.IsNullOrEmpty(existing))
        {
            Display = existing;
            return;
        }
        var xvfb = FindProgram("Xvfb");
        if (xvfb == null)
        {
            Missing = "no display and no Xvfb to make one";
            return;
        }
        for (var n = FirstNumber; n <= LastNumber && server == null; n++)
        {
            if (IsInUse(n))
            {
                continue;
            }
            server = TryStart(xvfb, n, withOpenGl);
            Display = server == null ? null : ":" + n;
        }
        Missing = server == null ? "Xvfb could not be started on any free display number" : null;
    }

    public string? Display { get; }

    /// <summary>An Xvfb of its own without the GLX extension, even when a display is set.</summary>
    public static VirtualScreen WithoutOpenGl() => new(withOpenGl: false);

    public string? Missing { get; }

    public void Dispose()
    {
        if (server == null)
        {
            return;
        }
        // Asked to stop, Xvfb removes its lock file and socket; killed outright it leaves them behind.
        if (!server.HasExited && (kill(server.Id, SigTerm) != 0 || !server.WaitForExit(StopLimit)))
        {
            server.Kill();
            server.WaitForExit();
        }
        server.Dispose();
    }

    /// <summary>A display number is taken while a live process holds its lock; a lock left by a dead server is stale.</summary>
    private static bool IsInUse(int number)
    {
        var lockFile = $"/tmp/.X{number}-lock";
        if (!File.Exists(lockFile))
        {
            return File.Exists($"/tmp/.X11-unix/X{number}");
        }
        try
        {
            return !int.TryParse(File.ReadAllText(lockFile).Trim(), out var pid) || Directory.Exists($"/proc/{pid}");
        }
        catch (IOException)
        {
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return true;
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int sig);

    private static Process? TryStart(string xvfb, int number, bool withOpenGl)
    {
        var start = new ProcessStartInfo(xvfb)
        {
            UseShellExecute = false,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        foreach (var arg in new[] { ":" + number, "-screen", "0", "1280x1024x24", "-nolisten", "tcp" })
        {
            start.ArgumentList.Add(arg);
        }
        if (!withOpenGl)
        {
            start.ArgumentList.Add("-extension");
            start.ArgumentList.Add("GLX");
        }
        var process = Process.Start(start);
        if (process == null)
        {
            return null;
        }
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < StartLimit)
        {
            if (process.HasExited)
            {
                process.Dispose();
                return null;
            }
            if (File.Exists($"/tmp/.X11-unix/X{number}"))
            {
                return process;
            }
            Thread.Sleep(50);
        }
        process.Kill();
        process.Dispose();
        return null;
    }

    private static string? FindProgram(string name)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(folder, name);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }
        return null;
    }
}
