using System.Diagnostics;

namespace Zorbix.Fuzz;

/// <summary>
/// Watches one call at a time from its own thread. A call that runs past the limit cannot be stopped
/// from outside, so the watchdog saves the input that froze it, says so, and ends the process.
/// </summary>
internal sealed class Watchdog : IDisposable
{
    public const int ExitCode = 3;

    private readonly TimeSpan limit;
    private readonly string outputFolder;
    private readonly Thread thread;
    private long startedAt;
    private string current = "";
    private string call = "";
    private volatile bool stopped;

    public Watchdog(TimeSpan limit, string outputFolder)
    {
        this.limit = limit;
        this.outputFolder = outputFolder;
        thread = new Thread(Watch) { IsBackground = true, Name = "fuzz watchdog" };
        thread.Start();
    }

    /// <summary>Starts timing <paramref name="callName"/> on <paramref name="input"/>.</summary>
    public void Enter(string callName, string input)
    {
        Volatile.Write(ref call, callName);
        Volatile.Write(ref current, input);
        Volatile.Write(ref startedAt, Stopwatch.GetTimestamp());
    }

    public void Leave() => Volatile.Write(ref startedAt, 0);

    public void Dispose()
    {
        stopped = true;
        thread.Join();
    }

    private void Watch()
    {
        while (!stopped)
        {
            Thread.Sleep(50);
            var started = Volatile.Read(ref startedAt);
            if (started != 0 && Stopwatch.GetElapsedTime(started) > limit)
            {
                var path = Path.Combine(outputFolder, "watchdog-input.txt");
                File.WriteAllText(path, Volatile.Read(ref current), System.Text.Encoding.Unicode);
                Console.WriteLine($"watchdog: one {Volatile.Read(ref call)} ran longer than {limit.TotalSeconds:0.#} s; its input is in {path}");
                Environment.Exit(ExitCode);
            }
        }
    }
}
