using Zorbix.Desktop.Scripting;

namespace Zorbix.Desktop.CommandLine;

/// <summary>What the player asked for on the command line, checked and with defaults filled in.</summary>
internal sealed record ProgramOptions
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    /// <summary>Five seconds of play: the loading scene, the game's load and the banner's load are over.</summary>
    public const int DefaultWarmUpFrames = 300;

    public int Width { get; init; } = DefaultWidth;

    public int Height { get; init; } = DefaultHeight;

    public bool Fullscreen { get; init; }

    /// <summary>The profile folder; null for the user's data folder.</summary>
    public string? DataDir { get; init; }

    public bool Mute { get; init; }

    public int? Seed { get; init; }

    /// <summary>The language of the game's texts; null for the system's language (English when the game lacks it).</summary>
    public Tessel.TextPack.LOCALE? Locale { get; init; }

    /// <summary>No window, no sound device: the engine's headless backends.</summary>
    public bool Headless { get; init; }

    /// <summary>Stop after this many frames; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>PNG file to save the window's picture to after the last frame.</summary>
    public string? Screenshot { get; init; }

    public string Scene { get; init; } = "";

    /// <summary>Sprites in the drawing benchmark scene; 0 when not benchmarking.</summary>
    public int BenchSprites { get; init; }

    /// <summary>Every quad drawn with a Raylib call of its own rather than batched: the same picture, slower; for comparing the two.</summary>
    public bool QuadsThroughRaylib { get; init; }

    /// <summary>Print start-up time, frame rate and allocations per frame when the program ends.</summary>
    public bool ReportTiming { get; init; }

    /// <summary>Frames left out of the timing report's steady figures (loading, first uploads, the JIT).</summary>
    public int WarmUpFrames { get; init; } = DefaultWarmUpFrames;

    /// <summary>No adverts: none is ever ready, so a continue is granted at once.</summary>
    public bool NoAds { get; init; }

    /// <summary>The attract mode's bot plays demo runs one after another, from the first frame.</summary>
    public bool Bot { get; init; }

    /// <summary>Show the scene as it is being edited rather than played (what a scene preview shows).</summary>
    public bool EditPreview { get; init; }

    /// <summary>Input played from a file; the run then ticks a steady 60 frames a second, so a script replays the same.</summary>
    public InputScript? Script { get; init; }

    /// <summary>The player's name from the command line, kept in the profile; null leaves the kept one.</summary>
    public string? PlayerName { get; init; }
}
