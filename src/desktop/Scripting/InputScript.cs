using System.Globalization;
using System.Numerics;
using Engine.Inputs;

namespace Zorbix.Desktop.Scripting;

/// <summary>
/// Input played from a file instead of the mouse and keyboard, for repeatable runs and window tests.
/// Each line is "FRAME ACTION ARGUMENTS"; frames count from 1, blank lines and lines starting with
/// '#' are skipped:
/// <code>
/// 150 shot title.png     # save the window's picture after frame 150
/// 160 tap 270 540        # press at window pixel (270, 540) in frame 160, let go in frame 161
/// 200 drag 270 1500 400 1500 30   # press, move to (400, 1500) over 30 frames, let go there
/// 400 key Escape         # hold Escape in frame 400, let go in frame 401
/// 420 key Left 90        # hold the left arrow for 90 frames (420 to 509)
/// 420 score 500          # set the run's score before frame 420
/// </code>
/// Window pixels count from the top-left corner, as in a screenshot.
/// </summary>
internal sealed class InputScript
{
    private readonly List<ScriptStep> steps;
    private readonly List<int> lines;
    private readonly ScriptCursor cursor;

    private InputScript(List<ScriptStep> steps, List<int> lines)
    {
        this.steps = steps;
        this.lines = lines;
        cursor = new ScriptCursor(steps);
    }

    /// <summary>The steps in frame order (lines of one frame in the order written).</summary>
    public IReadOnlyList<ScriptStep> Steps => steps;

    /// <summary>The line of the file step <paramref name="index"/> of <see cref="Steps"/> was read from, counting from 1.</summary>
    public int LineOf(int index) => lines[index];

    /// <summary>True when some line saves a picture, which needs a window.</summary>
    public bool TakesShots => steps.Exists(s => s.Action == ScriptAction.Shot);

    /// <summary>Reads <paramref name="path"/>; on failure gives null and one line naming the file, the line and what is wrong.</summary>
    public static InputScript? Load(string path, out string? error)
    {
        if (Directory.Exists(path))
        {
            error = $"--script-input: {path} is a folder, not a script file";
            return null;
        }
        string[] lines;
        try
        {
            lines = System.IO.File.ReadAllLines(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"--script-input: {path} could not be read: {e.Message}";
            return null;
        }
        return Parse(lines, Path.GetFileName(path), out error);
    }

    public static InputScript? Parse(IReadOnlyList<string> lines, string name, out string? error)
    {
        var steps = new List<(ScriptStep Step, int Line)>();
        for (var i = 0; i < lines.Count; i++)
        {
            var text = lines[i];
            var comment = text.IndexOf('#');
            var words = (comment < 0 ? text : text[..comment]).Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0)
            {
                continue;
            }
            var problem = ParseStep(words, out var step);
            if (problem != null)
            {
                error = $"{name}:{i + 1}: {problem}";
                return null;
            }
            steps.Add((step, i + 1));
        }
        // Stable, so lines of one frame keep their order.
        var ordered = steps.OrderBy(s => s.Step.Frame).ToList();
        error = null;
        return new InputScript(ordered.ConvertAll(s => s.Step), ordered.ConvertAll(s => s.Line));
    }

    /// <summary>Where the steps of <paramref name="frame"/> begin in <see cref="Steps"/> (the count when none is that late).</summary>
    public int FirstStepAt(int frame)
    {
        int low = 0, high = steps.Count;
        while (low < high)
        {
            var middle = (low + high) / 2;
            if (steps[middle].Frame < frame)
            {
                low = middle + 1;
            }
            else
            {
                high = middle;
            }
        }
        return low;
    }

    /// <summary>The key is pressed in <paramref name="frame"/>: held in it, and not in the frame before.</summary>
    public bool IsKeyPressed(int frame, Key key) => IsKeyHeld(frame, key) && !IsKeyHeld(frame - 1, key);

    /// <summary>The tap or drag held in <paramref name="frame"/>, or let go in it (held is then false).</summary>
    public bool FindTap(int frame, out Vector2 point, out bool held)
    {
        cursor.Seek(frame);
        var underWay = cursor.UnderWay;
        for (var i = 0; i < underWay.Count; i++)
        {
            var step = underWay[i];
            if (step.Action is ScriptAction.Tap or ScriptAction.Drag)
            {
                point = step.PointAt(frame);
                held = step.HoldsIn(frame);
                return true;
            }
        }
        point = default;
        held = false;
        return false;
    }

    public bool IsKeyHeld(int frame, Key key)
    {
        cursor.Seek(frame);
        var underWay = cursor.UnderWay;
        for (var i = 0; i < underWay.Count; i++)
        {
            var step = underWay[i];
            if (step.Action == ScriptAction.Key && step.Key == key && step.HoldsIn(frame))
            {
                return true;
            }
        }
        return false;
    }

    private static string? ParseStep(string[] words, out ScriptStep step)
    {
        step = default;
        if (!int.TryParse(words[0], NumberStyles.None, CultureInfo.InvariantCulture, out var frame) || frame < 1)
        {
            return $"a line starts with its frame, a whole number from 1, got '{words[0]}'";
        }
        if (words.Length < 2)
        {
            return $"frame {frame} names no action (tap, drag, key, score or shot)";
        }
        var arguments = words[2..];
        switch (words[1].ToLowerInvariant())
        {
            case "tap":
                if (arguments.Length is < 2 or > 3 || !Whole(arguments[0], out var x) || !Whole(arguments[1], out var y) || !HoldFrames(arguments, 2, out var tapFrames))
                {
                    return $"'tap' needs a window point X Y in whole pixels and optionally the frames to hold it, got '{string.Join(' ', arguments)}'";
                }
                step = new ScriptStep(frame, ScriptAction.Tap, Point: new Vector2(x, y), Frames: tapFrames);
                return CheckHoldEnd(step);
            case "drag":
                if (arguments.Length != 5 || !Whole(arguments[0], out var x1) || !Whole(arguments[1], out var y1)
                    || !Whole(arguments[2], out var x2) || !Whole(arguments[3], out var y2) || !HoldFrames(arguments, 4, out var dragFrames))
                {
                    return $"'drag' needs two window points X1 Y1 X2 Y2 in whole pixels and the frames to take, got '{string.Join(' ', arguments)}'";
                }
                step = new ScriptStep(frame, ScriptAction.Drag, Point: new Vector2(x1, y1), Frames: dragFrames, EndPoint: new Vector2(x2, y2));
                return CheckHoldEnd(step);
            case "key":
                if (arguments.Length is < 1 or > 2 || !KeyName(arguments[0], out var key) || !HoldFrames(arguments, 1, out var keyFrames))
                {
                    return $"'key' needs a key name such as Escape, Space or F3 and optionally the frames to hold it, got '{string.Join(' ', arguments)}'";
                }
                step = new ScriptStep(frame, ScriptAction.Key, Key: key, Frames: keyFrames);
                return CheckHoldEnd(step);
            case "score":
                if (arguments.Length != 1 || !Whole(arguments[0], out var score))
                {
                    return $"'score' needs a whole number, got '{string.Join(' ', arguments)}'";
                }
                step = new ScriptStep(frame, ScriptAction.Score, Number: score);
                return null;
            case "shot":
                if (arguments.Length != 1 || !arguments[0].EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                {
                    return $"'shot' needs one .png file name, got '{string.Join(' ', arguments)}'";
                }
                step = new ScriptStep(frame, ScriptAction.Shot, File: arguments[0]);
                return null;
            default:
                return $"unknown action '{words[1]}' (tap, drag, key, score or shot)";
        }
    }

    // The frame after the hold is counted too (it lets go then), so that frame must still be one a script can name.
    private static string? CheckHoldEnd(ScriptStep step) =>
        (long)step.Frame + step.Frames > int.MaxValue
            ? $"'{step.Action.ToString().ToLowerInvariant()}' from frame {step.Frame} held for {step.Frames} frames would end past frame {int.MaxValue}, the last a script can name"
            : null;

    private static bool KeyName(string text, out Key key) =>
        Enum.TryParse(text, ignoreCase: true, out key) && Enum.IsDefined(key) && key != Key.None && char.IsLetter(text[0]);

    /// <summary>The hold length at <paramref name="index"/>: 1 when not given, else a whole number from 1.</summary>
    private static bool HoldFrames(string[] arguments, int index, out int frames)
    {
        frames = 1;
        return arguments.Length <= index || (Whole(arguments[index], out frames) && frames >= 1);
    }

    private static bool Whole(string text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);
}
