using System.Globalization;
using System.Text;

namespace Zorbix.Fuzz;

/// <summary>
/// The input script of one crash-check run: start from the title, set the score to a new best,
/// then walk wall to wall until a ball ends the run and the best is saved.
/// </summary>
internal static class CrashRunScript
{
    public const int Frames = 1900;

    private const int StartFrame = 160;
    private const int ScoreFrame = 420;
    private const int WalkFrames = 50;
    private const int LastWalkFrame = 1700;

    public static string For(int score)
    {
        var text = new StringBuilder();
        Line(text, StartFrame, "tap 270 540");
        Line(text, ScoreFrame, "score " + score.ToString(CultureInfo.InvariantCulture));
        var left = true;
        for (var frame = ScoreFrame + 10; frame < LastWalkFrame; frame += WalkFrames)
        {
            Line(text, frame, $"key {(left ? "Left" : "Right")} {WalkFrames}");
            left = !left;
        }
        return text.ToString();
    }

    private static void Line(StringBuilder text, int frame, string action) =>
        text.Append(frame.ToString(CultureInfo.InvariantCulture)).Append(' ').Append(action).Append('\n');
}
