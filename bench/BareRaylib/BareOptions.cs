/*
 * Turns the command line into one immutable options value, reading left to right and stopping at
 * the first argument it cannot use.
 */
using System.Globalization;

namespace BareRaylib;

/// <summary>The few game options the reference understands; read by hand so the reference carries nothing but Raylib.</summary>
internal readonly record struct BareOptions(int Frames, int BenchSprites, bool ReportTiming)
{
    public static bool TryParse(string[] args, out BareOptions options, out string? problem)
    {
        // Without --frames the run has no practical frame limit; 0 sprites means no bench count
        // was given.
        options = new BareOptions(int.MaxValue, 0, false);
        problem = null;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--timing":
                    options = options with { ReportTiming = true };
                    break;
                // The guard steps i onto the number, and the loop's own i++ then passes it.
                case "--frames" when TryNumber(args, ++i, out var frames):
                    options = options with { Frames = frames };
                    break;
                case "--bench-sprites" when TryNumber(args, ++i, out var sprites):
                    options = options with { BenchSprites = sprites, ReportTiming = true };
                    break;
                default:
                    // A failed guard has already advanced i, so "--frames x" names 'x'; a trailing
                    // "--frames" leaves i past the end, and Min brings it back to the option
                    // itself.
                    problem = $"cannot use '{args[Math.Min(i, args.Length - 1)]}' (knows --frames N, --bench-sprites N, --timing)";
                    return false;
            }
        }
        return true;
    }

    private static bool TryNumber(string[] args, int index, out int value)
    {
        value = 0;
        return index < args.Length && int.TryParse(args[index], NumberStyles.Integer, CultureInfo.InvariantCulture, out value) && value > 0;
    }
}
