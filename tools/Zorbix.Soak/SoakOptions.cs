using System.Globalization;

namespace Zorbix.Soak;

/// <summary>How long the soak runs, from which seed, and how often it samples; read from "--frames N --seed N --sample N".</summary>
internal sealed record SoakOptions(int Frames, int Seed, int SampleFrames)
{
    public static readonly SoakOptions Default = new(200_000, 1, 10_000);

    /// <summary>The options, or null and a message for a bad command line.</summary>
    public static SoakOptions? Parse(string[] args, out string? error)
    {
        var options = Default;
        for (var i = 0; i < args.Length; i += 2)
        {
            if (i + 1 >= args.Length || !int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) || value < 1)
            {
                error = $"{args[i]} needs a whole number from 1";
                return null;
            }
            switch (args[i])
            {
                case "--frames":
                    options = options with { Frames = value };
                    break;
                case "--seed":
                    options = options with { Seed = value };
                    break;
                case "--sample":
                    options = options with { SampleFrames = value };
                    break;
                default:
                    error = $"unknown option {args[i]} (--frames N, --seed N, --sample N)";
                    return null;
            }
        }
        error = options.SampleFrames > options.Frames ? "--sample must not be larger than --frames" : null;
        return error == null ? options : null;
    }
}
