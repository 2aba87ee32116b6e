/*
 * Collects the results of a fuzz run in memory and prints them at the end. Callers count each
 * input and report failures as they happen; Save writes failing inputs to the output folder at
 * once, while the slowest inputs are written only by Print. Failed turns true with the first
 * escape, internal fault or broken promise, whereas timings never affect it.
 */
using System.Globalization;
using System.Text;

namespace Zorbix.Fuzz;

/// <summary>
/// What a fuzz run found: inputs by kind, escapes and internal faults (the first few saved to the
/// output folder), the slowest call of each timed kind, and memory at start and end.
/// </summary>
internal sealed class FuzzReport
{
    /// <summary>
    /// One limit shared by escapes, internal faults and broken promises together.
    /// </summary>
    private const int SavedFailures = 20;

    private readonly string outputFolder;
    /// <summary>
    /// Ordinal sorting gives the printed lists the same order under any culture.
    /// </summary>
    private readonly SortedDictionary<string, long> inputsByKind = new(StringComparer.Ordinal);
    private readonly SortedDictionary<string, long> escapesByType = new(StringComparer.Ordinal);
    private readonly SortedDictionary<string, (TimeSpan Time, string Input)> slowest = new(StringComparer.Ordinal);
    private int saved;

    public FuzzReport(string outputFolder)
    {
        this.outputFolder = outputFolder;
        Directory.CreateDirectory(outputFolder);
    }

    public long Inputs { get; private set; }

    public long Escapes { get; private set; }

    public long InternalFaults { get; private set; }

    /// <summary>Inputs whose result broke a promise of the API (for example old texts lost on a failed load).</summary>
    public long BrokenPromises { get; private set; }

    public bool Failed => Escapes > 0 || InternalFaults > 0 || BrokenPromises > 0;

    public void Count(string kind)
    {
        Inputs++;
        inputsByKind[kind] = inputsByKind.GetValueOrDefault(kind) + 1;
    }

    public void Escape(string kind, string input, Exception e)
    {
        Escapes++;
        // The key joins exception type, input kind and first message line with digits masked:
        // "position 17" and "position 42" both become "position ##" and share one count.
        var type = e.GetType().Name + " in " + kind + ": " + Digitless(FirstLine(e.Message));
        var seen = escapesByType.GetValueOrDefault(type);
        escapesByType[type] = seen + 1;
        // Only the first failure of a key is saved, so a frequent one does not use up the limit;
        // repeats just raise the count.
        if (seen == 0)
        {
            Save("escape", kind, input, e.ToString());
        }
    }

    public void InternalFault(string kind, string input)
    {
        InternalFaults++;
        Save("internal", kind, input, "the engine recorded an unknown (internal) error");
    }

    public void BrokenPromise(string kind, string input, string what)
    {
        BrokenPromises++;
        Save("broken", kind, input, what);
    }

    public void Timing(string call, TimeSpan time, string input)
    {
        // A strict comparison keeps the earliest input when two calls take equally long.
        if (!slowest.TryGetValue(call, out var worst) || time > worst.Time)
        {
            slowest[call] = (time, input);
        }
    }

    public void Print(string title, TimeSpan elapsed, double startMegabytes, double endMegabytes)
    {
        // The lower limit avoids dividing by zero when no time was measured.
        var rate = Inputs / Math.Max(elapsed.TotalSeconds, 1e-9);
        Console.WriteLine(Invariant($"{title}: {Inputs} inputs in {elapsed.TotalSeconds:0.0} s ({rate:0}/s)"));
        Console.WriteLine("  by kind: " + string.Join(", ", inputsByKind.Select(k => $"{k.Key} {k.Value}")));
        Console.WriteLine($"  escapes: {Escapes}");
        foreach (var (type, count) in escapesByType)
        {
            Console.WriteLine($"    {count} x {type}");
        }
        Console.WriteLine($"  internal faults recorded by the engine: {InternalFaults}");
        if (BrokenPromises > 0)
        {
            Console.WriteLine($"  broken promises: {BrokenPromises}");
        }
        foreach (var (call, (time, input)) in slowest)
        {
            // Only letters of the call name go into the file name, which drops spaces and
            // characters a path may not hold: "board read" gives "slowest-boardread.txt".
            var path = Path.Combine(outputFolder, "slowest-" + new string(call.Where(char.IsLetter).ToArray()) + ".txt");
            File.WriteAllText(path, input, Encoding.Unicode);
            Console.WriteLine(Invariant($"  slowest {call}: {time.TotalMilliseconds:0.00} ms (input of {input.Length} chars in {path})"));
        }
        Console.WriteLine(Invariant($"  memory held: {startMegabytes:0.0} MB at start, {endMegabytes:0.0} MB at end"));
        if (saved > 0)
        {
            Console.WriteLine($"  failing inputs saved in {outputFolder}");
        }
    }

    private void Save(string what, string kind, string input, string detail)
    {
        // The callers have already raised their counters, so the printed totals stay complete when
        // nothing more is saved.
        if (saved >= SavedFailures)
        {
            return;
        }
        saved++;
        // The running number keeps names unique across kinds, as in "escape-01-board" followed by
        // "broken-02-settings".
        var path = Path.Combine(outputFolder, $"{what}-{saved:00}-{kind}");
        // Inputs may hold lone surrogates: written as UTF-16 so they come back exactly.
        File.WriteAllText(path + ".input.txt", input, Encoding.Unicode);
        File.WriteAllText(path + ".detail.txt", detail);
    }

    // Messages differ by position only; one line per kind of failure is enough.
    private static string Digitless(string text) => new(text.Select(c => char.IsAsciiDigit(c) ? '#' : c).ToArray());

    private static string FirstLine(string text)
    {
        var end = text.IndexOf('\n');
        return end < 0 ? text : text[..end];
    }

    /// <summary>
    /// Taking a FormattableString delays the formatting until the culture is given here; a plain
    /// string parameter would receive numbers already written in the current culture.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
