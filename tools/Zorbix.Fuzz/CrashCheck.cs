using System.Diagnostics;
using System.Globalization;
using Zorbix.Desktop.Profile;

namespace Zorbix.Fuzz;

/// <summary>
/// Starts the real program headless, again and again on one profile, each run setting a new best,
/// and kills it (SIGKILL) at random moments or the instant a save is under way. After every run the
/// profile must open and its best score must never be lower than before; runs left to finish must
/// have saved their best, so the check can tell a profile that keeps nothing.
/// </summary>
internal sealed class CrashCheck
{
    private const string BestKey = "highscore";
    private const int FinishEvery = 10;

    private readonly string program;
    private readonly string folder;
    private readonly Random random;
    private readonly string dataDir;
    private readonly string journal;
    private readonly List<string> failures = new();
    private TimeSpan runLength;
    private int killedMidSave;
    private int savesCaught;

    public CrashCheck(string program, string folder, Random random)
    {
        this.program = program;
        this.folder = folder;
        this.random = random;
        dataDir = Path.Combine(folder, "data");
        journal = Path.Combine(dataDir, ProfileDatabase.FileName + "-journal");
    }

    public bool Run(int kills)
    {
        if (!File.Exists(program))
        {
            Console.WriteLine($"crash check: the program {program} is not built (dotnet build Zorbix.sln first)");
            return false;
        }
        Directory.CreateDirectory(dataDir);
        var best = 0;
        var score = 1000;
        var clock = Stopwatch.StartNew();
        runLength = TimeRun(score, ref best);
        var killed = 0;
        for (var run = 1; killed < kills; run++)
        {
            score += 10;
            var finish = run % FinishEvery == 0;
            var atSave = !finish && random.Next(2) == 0;
            using (var process = Start(score))
            {
                if (finish)
                {
                    process.WaitForExit();
                }
                else
                {
                    KillAt(process, atSave);
                    killed++;
                }
            }
            var after = ReadBest(run);
            if (after < best)
            {
                failures.Add($"run {run}: the best went back from {best} to {after}");
            }
            if (finish && after < score)
            {
                failures.Add($"run {run}: a finished run with score {score} left a best of {after}");
            }
            best = Math.Max(best, after);
        }
        Print(kills, best, clock.Elapsed);
        return failures.Count == 0;
    }

    private TimeSpan TimeRun(int score, ref int best)
    {
        var started = Stopwatch.GetTimestamp();
        using (var process = Start(score))
        {
            process.WaitForExit();
        }
        var length = Stopwatch.GetElapsedTime(started);
        best = ReadBest(0);
        if (best < score)
        {
            failures.Add($"the timing run with score {score} left a best of {best}: the script does not end a run with a new best");
        }
        return length;
    }

    private Process Start(int score)
    {
        var input = Path.Combine(folder, "input.txt");
        File.WriteAllText(input, CrashRunScript.For(score));
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in new[]
                 {
                     program, "--headless", "--no-ads", "--mute", "--seed", "7",
                     "--frames", CrashRunScript.Frames.ToString(CultureInfo.InvariantCulture),
                     "--data-dir", dataDir, "--script-input", input,
                 })
        {
            start.ArgumentList.Add(argument);
        }
        var process = Process.Start(start) ?? throw new InvalidOperationException("dotnet could not be started");
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    // At a save: the moment a write is under way (a live rollback journal), after a short random
    // delay, skipping the first zero to two writes of the run so later saves (the best) are hit too;
    // otherwise at a random moment of the run.
    private void KillAt(Process process, bool atSave)
    {
        if (atSave)
        {
            WaitForWrite(process, skip: random.Next(3));
            Thread.SpinWait(random.Next(2000));
        }
        else
        {
            Thread.Sleep(TimeSpan.FromSeconds(random.NextDouble() * runLength.TotalSeconds));
        }
        try
        {
            process.Kill();
        }
        catch (InvalidOperationException)
        {
            // It had already ended.
        }
        process.WaitForExit();
        if (WriteUnderWay())
        {
            killedMidSave++;
        }
    }

    private void WaitForWrite(Process process, int skip)
    {
        var deadline = Stopwatch.GetTimestamp() + (long)(runLength.TotalSeconds * 1.5 * Stopwatch.Frequency);
        var wasWriting = false;
        while (!process.HasExited && Stopwatch.GetTimestamp() < deadline)
        {
            var writing = WriteUnderWay();
            if (writing && !wasWriting)
            {
                if (skip-- == 0)
                {
                    savesCaught++;
                    return;
                }
            }
            wasWriting = writing;
        }
    }

    // A journal whose header is not zeroed is live: a transaction was begun and not finished.
    private bool WriteUnderWay()
    {
        try
        {
            using var file = new FileStream(journal, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            Span<byte> header = stackalloc byte[8];
            return file.Read(header) == header.Length && header.IndexOfAnyExcept((byte)0) >= 0;
        }
        catch (IOException)
        {
            return false;
        }
    }

    private int ReadBest(int run)
    {
        try
        {
            using var store = SqlitePreferenceStore.Open(dataDir);
            return store.TryGetInt(BestKey, out var best) ? best : 0;
        }
        catch (Exception e)
        {
            failures.Add($"run {run}: the profile did not open: {e.Message}");
            return 0;
        }
    }

    private void Print(int kills, int best, TimeSpan elapsed)
    {
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"crash check: {kills} kills in {elapsed.TotalSeconds:0} s (a run takes {runLength.TotalSeconds:0.0} s); " +
            $"{savesCaught} aimed at a write under way, {killedMidSave} cut a write off (live journal left); final best {best}"));
        foreach (var failure in failures)
        {
            Console.WriteLine("  FAILED: " + failure);
        }
        Console.WriteLine(failures.Count == 0 ? "  the profile opened every time and the best never went back" : $"  {failures.Count} failures");
    }
}
