/*
 * Build declares the run and check commands, whose actions read the parsed values and hand over to
 * ScriptSession with the two writers. Bad limits are caught earlier by validators, so FrameLimit
 * works on positive numbers when it merges frames and seconds into one frame count. Owns lets a
 * caller tell from a parse result whether this group was used.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Zorbix.Desktop.Scripting;

/// <summary>The "script" command group for script authors: run a SimpleScript file headless, or only check it.</summary>
internal static class ScriptCommands
{
    public const string GroupName = "script";

    /// <summary>Game time a run may take when no limit is given: ten minutes.</summary>
    public const int DefaultFrameLimit = 10 * 60 * 60;

    public static Command Build(TextWriter output, TextWriter error)
    {
        var runFile = FileArgument();
        var frames = new Option<int?>("--frames") { Description = "Stop after N frames (60 a second of game time)" };
        frames.Validators.Add(r => RequirePositive(r, "--frames"));
        var seconds = new Option<double?>("--seconds") { Description = "Stop after S seconds of game time" };
        seconds.Validators.Add(r => RequirePositive(r, "--seconds"));
        var run = new Command("run", "Run a script headless until it ends (at most ten minutes of game time unless limited); print goes to standard output")
        {
            runFile, frames, seconds,
        };
        // FILE is a required argument, so a missing one is a parse error and the value is not null
        // once the action runs.
        run.SetAction(parse => ScriptSession.Run(parse.GetValue(runFile)!, FrameLimit(parse.GetValue(frames), parse.GetValue(seconds)), output, error));
        var checkFile = FileArgument();
        var check = new Command("check", "Load a script without running it and report its syntax, label and function errors") { checkFile };
        check.SetAction(parse => ScriptSession.Check(parse.GetValue(checkFile)!, output, error));
        return new Command(GroupName, "Tools for SimpleScript authors; errors print as FILE:LINE:COL: error CODE: message") { run, check };
    }

    /// <summary>True when the command line names one of the group's commands.</summary>
    public static bool Owns(ParseResult result)
    {
        // The result holds the innermost command, so for "script run" the walk starts at run and
        // finds the group at its parent.
        for (var command = result.CommandResult; command != null; command = command.Parent as CommandResult)
        {
            if (command.Command.Name == GroupName)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The smaller of the two limits given, in frames; ten minutes when neither is.</summary>
    internal static int FrameLimit(int? frames, double? seconds)
    {
        var limit = frames ?? DefaultFrameLimit;
        if (seconds is { } s)
        {
            // Part frames round up: 0.51 seconds is 30.6 frames, so 31. Taking off 1e-9 first
            // stops floating-point noise just above a whole number from adding a frame, and the
            // inner Min keeps huge values within int before the cast.
            limit = Math.Min(limit, (int)Math.Min(Math.Ceiling(s * ScriptSession.FramesPerSecond - 1e-9), int.MaxValue));
        }
        return limit;
    }

    private static Argument<string> FileArgument() => new("FILE") { Description = "The script file" };

    private static void RequirePositive(OptionResult result, string name)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[^1].Value : "";
        // Text that is not a number passes here, because the option's own type conversion reports
        // it.
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && value <= 0)
        {
            result.AddError($"{name} must be above 0, got {text}");
        }
    }
}
