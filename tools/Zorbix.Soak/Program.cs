using System.Globalization;
using Zorbix.Soak;

// The soak: the demo bot plays the game headless for many frames. It passes with no exception and no
// logged error; flat memory and an even frame time are read from the table and the summary.
var options = SoakOptions.Parse(args, out var error);
if (options == null)
{
    Console.Error.WriteLine("soak: " + error);
    return 1;
}
var culture = CultureInfo.InvariantCulture;
var soak = new SoakRun(options);
var samples = new List<SoakSample>();
Console.WriteLine(string.Create(culture, $"soak: {options.Frames} frames, seed {options.Seed}, a sample every {options.SampleFrames} frames"));
Console.WriteLine("   frame   ms/frame   live KB   allocated B/frame   runs lost");
soak.Run(sample =>
{
    samples.Add(sample);
    Console.WriteLine(string.Create(culture, $"{sample.Frame,8} {sample.MillisecondsPerFrame,10:F4} {sample.LiveBytes / 1024,9} {sample.AllocatedBytesPerFrame,19:F1} {sample.RunsLost,11}"));
});
// The first tenth warms the program up (code compiled and recompiled on first use), so drift is measured after it:
// the mean frame time of the first quarter after the warm-up against that of the last quarter.
var warm = Math.Min(Math.Max(1, samples.Count / 10), samples.Count - 1);
var quarter = Math.Max(1, (samples.Count - warm) / 4);
var first = samples[warm];
var last = samples[^1];
var early = samples.GetRange(warm, quarter).Average(s => s.MillisecondsPerFrame);
var late = samples.GetRange(samples.Count - quarter, quarter).Average(s => s.MillisecondsPerFrame);
var tally = soak.Tally;
var exceptions = soak.Escapes + soak.Errors.Errors;
Console.WriteLine(string.Create(culture, $"frames: {last.Frame}"));
Console.WriteLine(string.Create(culture, $"exceptions: {exceptions} ({soak.Escapes} escaped a frame, {soak.Errors.Errors} logged as errors)"));
Console.WriteLine(string.Create(culture, $"live memory: {first.LiveBytes / 1024} KB at frame {first.Frame}, {last.LiveBytes / 1024} KB at the end ({(last.LiveBytes - first.LiveBytes) / 1024:+0;-0;0} KB)"));
Console.WriteLine(string.Create(culture, $"frame time: {early:F4} ms a frame over frames {first.Frame - options.SampleFrames + 1}-{samples[warm + quarter - 1].Frame}, {late:F4} ms over the last {quarter * options.SampleFrames} frames ({(late - early) / early:+0%;-0%;0%})"));
Console.WriteLine(string.Create(culture, $"demo runs lost: {tally.Runs}, best score {tally.BestScore}"));
if (soak.FirstEscape is { } escape)
{
    Console.WriteLine("first escape: " + escape);
}
if (soak.Errors.First is { } logged)
{
    Console.WriteLine("first error: " + logged);
}
return exceptions == 0 ? 0 : 1;
