/*
 * Builds a command line with four commands and turns the chosen one into an exit code. The
 * scripts, data and all commands share Fuzz, which sets up one random generator, one report and
 * one watchdog, then runs the script part, the data part or both, each on the budget that Share
 * cuts for it. The crash command goes its own way through CrashCheck in a new folder. A call that
 * outlasts the watchdog ends the process from the watchdog's thread with exit code 3, so no report
 * is printed then.
 */
using System.CommandLine;
using Engine;
using Engine.Diagnostics;
using Zorbix.Fuzz;

// Fuzz and crash-safety checks of the program and its framework; each command prints its figures
// and exits 1 when it found a fault.
var seed = new Option<int>("--seed") { Description = "Seed of the one random generator of the run", DefaultValueFactory = _ => 1 };
var count = new Option<long?>("--count") { Description = "Stop after this many inputs (default 10000 when --seconds is not given)" };
var seconds = new Option<double?>("--seconds") { Description = "Stop after this many seconds" };
var output = new Option<string>("--out")
{
    Description = "Folder for failing and slowest inputs",
    DefaultValueFactory = _ => Path.Combine(Path.GetTempPath(), "zorbix-fuzz"),
};
var maxDepth = new Option<int>("--max-depth") { Description = "Deepest nesting of the deep-nesting scripts", DefaultValueFactory = _ => 2000 };
var maxLiteral = new Option<int>("--max-literal") { Description = "Longest huge literal, in characters", DefaultValueFactory = _ => 100_000 };
var watchdogSeconds = new Option<double>("--watchdog")
{
    Description = "Seconds one call may run before the watchdog saves its input and stops the run",
    DefaultValueFactory = _ => 30,
};
var kills = new Option<int>("--kills") { Description = "How many times to kill the program", DefaultValueFactory = _ => 100 };
var program = new Option<string>("--program")
{
    Description = "The built desktop program (Zorbix.Desktop.dll)",
    DefaultValueFactory = _ => RepoPaths.DesktopProgram,
};

var scripts = new Command("scripts", "Random and mutated scripts through the script engine's public API");
var data = new Command("data", "Mutated settings files, key-value boards and text packs through their readers");
var all = new Command("all", "Scripts for two thirds of the budget, then data");
foreach (var command in new[] { scripts, data, all })
{
    command.Options.Add(seed);
    command.Options.Add(count);
    command.Options.Add(seconds);
    command.Options.Add(output);
    command.Options.Add(watchdogSeconds);
}
// Fuzz reads these two only when it runs scripts, so the data command does without them.
foreach (var command in new[] { scripts, all })
{
    command.Options.Add(maxDepth);
    command.Options.Add(maxLiteral);
}
var crash = new Command("crash", "Kill the headless program at random moments and during saves; the best score must survive");
crash.Options.Add(seed);
crash.Options.Add(kills);
crash.Options.Add(program);
crash.Options.Add(output);

// The two weights are the parts of --count and --seconds that each half gets; a weight of 0 skips
// that half altogether.
scripts.SetAction(r => Fuzz(r, runScripts: 1.0, runData: 0.0));
data.SetAction(r => Fuzz(r, runScripts: 0.0, runData: 1.0));
all.SetAction(r => Fuzz(r, runScripts: 2.0 / 3.0, runData: 1.0 / 3.0));
crash.SetAction(r =>
{
    // The tick count gives each run a folder of its own, so files left by an earlier run are not
    // mistaken for this one's.
    var folder = Path.Combine(r.GetValue(output)!, "crash-" + DateTime.UtcNow.Ticks);
    Directory.CreateDirectory(folder);
    return new CrashCheck(r.GetValue(program)!, folder, new Random(r.GetValue(seed))).Run(r.GetValue(kills)) ? 0 : 1;
});

var root = new RootCommand("Zorbix fuzz and crash-safety checks") { scripts, data, all, crash };
return root.Parse(args).Invoke();

int Fuzz(ParseResult r, double runScripts, double runData)
{
    // The readers log through the current engine loop, as in the game.
    new EngineLoop().MakeCurrent();
    Log.SetSinks(new SilentLogSink());
    // Both halves draw from this one generator in turn. Under all, the data half starts where the
    // scripts left it, so its inputs differ from those of the data command with the same seed.
    var random = new Random(r.GetValue(seed));
    var folder = r.GetValue(output)!;
    var report = new FuzzReport(folder);
    var startMegabytes = MemoryFigure.HeldMegabytes();
    var clock = System.Diagnostics.Stopwatch.StartNew();
    using (var watchdog = new Watchdog(TimeSpan.FromSeconds(r.GetValue(watchdogSeconds)), folder))
    {
        if (runScripts > 0)
        {
            var generator = new ScriptGenerator(random, ScriptCorpus.Load(RepoPaths.ScriptTests), r.GetValue(maxDepth), r.GetValue(maxLiteral));
            new ScriptFuzz(generator, random, report, watchdog).Run(Share(r, runScripts));
        }
        if (runData > 0)
        {
            // The process id keeps two runs with the same --out apart. The folder is deleted only
            // when the data run returns; an exception leaves it on disk.
            var work = Directory.CreateDirectory(Path.Combine(folder, "data-" + Environment.ProcessId));
            new DataFuzz(random, report, watchdog, work.FullName).Run(Share(r, runData));
            work.Delete(recursive: true);
        }
    }
    // Arguments are evaluated from left to right, so the elapsed time is read before the closing
    // memory figure forces its collections.
    report.Print("fuzz (seed " + r.GetValue(seed) + ")", clock.Elapsed, startMegabytes, MemoryFigure.HeldMegabytes());
    return report.Failed ? 1 : 0;
}

// Scales both limits by one share: --count 10000 under all becomes 6666 scripts and 3333 data
// inputs, as the cast drops the fraction. An option that was not given stays null through the
// multiplication.
FuzzBudget Share(ParseResult r, double share) =>
    new((long?)(r.GetValue(count) * share), r.GetValue(seconds) * share);
