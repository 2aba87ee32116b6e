using System.Globalization;
using Zorbix.Desktop.Profile;

namespace Desktop.Tests.Support;

/// <summary>Input scripts for whole runs of the game in a 540 × 960 window (half the 1080 × 1920 layout).</summary>
public static class RunScripts
{
    /// <summary>Frame the title is up (the loading scene, the game's load and the banner's load are over).</summary>
    public const int TitleFrame = 150;

    /// <summary>The tap on the title, in the middle of the window, clear of its buttons.</summary>
    public const int StartFrame = 160;

    /// <summary>Frame play is under way (the first ball's two seconds are over).</summary>
    public const int PlayFrame = 400;

    /// <summary>Frame the end screen is up: the character, walked to and fro, has long met a ball.</summary>
    public const int EndFrame = 1800;

    /// <summary>A score over 200, so the lost run is offered the end screen (the default of the scripts).</summary>
    public const int Score = 500;

    private const int WalkFrames = 50;

    /// <summary>
    /// Title, a tap, play, then the character walked from wall to wall (which soon meets a ball) after
    /// its score is set; optional pictures of each step and a last tap (e.g. on the give-up button).
    /// </summary>
    public static string ToTheEndScreen(string? titleShot = null, string? playShot = null, string? endShot = null, (int X, int Y)? lastTap = null, int score = Score)
    {
        var lines = new List<string>();
        Add(lines, TitleFrame, titleShot == null ? null : "shot " + titleShot);
        Add(lines, StartFrame, "tap 270 540");
        Add(lines, PlayFrame, playShot == null ? null : "shot " + playShot);
        Add(lines, PlayFrame + 20, "score " + score.ToString(CultureInfo.InvariantCulture));
        var left = true;
        for (var frame = PlayFrame + 30; frame + WalkFrames < EndFrame - 50; frame += WalkFrames)
        {
            Add(lines, frame, $"key {(left ? "Left" : "Right")} {WalkFrames}");
            left = !left;
        }
        Add(lines, EndFrame, endShot == null ? null : "shot " + endShot);
        Add(lines, EndFrame + 10, lastTap is { } tap ? $"tap {tap.X} {tap.Y}" : null);
        return string.Join('\n', lines) + "\n";
    }

    /// <summary>
    /// Marks the first-run tutorial as seen in the profile in <paramref name="dataFolder"/>, so a run
    /// from a fresh profile starts at the title's tap, as these scripts expect.
    /// </summary>
    public static void SkipTutorial(string dataFolder)
    {
        Directory.CreateDirectory(dataFolder);
        using var profile = SqlitePreferenceStore.Open(dataFolder);
        profile.SetInt(FirstRunTutorial.KEY_SEEN, 1);
        profile.Save();
    }

    private static void Add(List<string> lines, int frame, string? action)
    {
        if (action != null)
        {
            lines.Add(frame.ToString(CultureInfo.InvariantCulture) + " " + action);
        }
    }
}
