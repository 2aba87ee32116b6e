/*
 * Turns the argument array into checked ProgramOptions or into an exit code. Parse declares the
 * options, lets System.CommandLine read the arguments, then leaves early on a parse error, a help
 * or version request, a script subcommand, an input script that fails to load, or options that
 * clash. Rules about one value sit on its option as a custom parser or validator, while rules that
 * need several options or the file system wait until the options record is built. Refusals go
 * through Refuse and end with BadUsage; a script step that comes too late only earns a warning.
 */
using System.CommandLine;
using System.Globalization;
using System.CommandLine.Help;
using System.CommandLine.Parsing;
using Engine.Services;
using Zorbix.Desktop.Scripting;

namespace Zorbix.Desktop.CommandLine;

/// <summary>The program's options and how they are read and checked.</summary>
internal static class ProgramCommandLine
{
    /// <summary>
    /// Both side limits are inclusive and apply to width and height alike: 100 is accepted, 99 is
    /// refused.
    /// </summary>
    public const int MinWindowSide = 100;
    public const int MaxWindowSide = 16384;
    public const int MaxBenchSprites = 100_000;

    /// <summary>
    /// Reads <paramref name="args"/>. Help goes to <paramref name="output"/> (exit 0); a bad option gives
    /// one clear line on <paramref name="error"/> (exit 1).
    /// </summary>
    public static ParseOutcome Parse(string[] args, IReadOnlyCollection<string> sceneNames, string defaultScene, TextWriter output, TextWriter error)
    {
        // Each option object is kept in a local because its value is later fetched from the parse
        // result with that same object.
        var width = SideOption("--width", "Window width in pixels", ProgramOptions.DefaultWidth);
        var height = SideOption("--height", "Window height in pixels", ProgramOptions.DefaultHeight);
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Start in fullscreen (F11 switches while playing)" };
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for the profile (default: $XDG_DATA_HOME/zorbix or ~/.local/share/zorbix)" };
        dataDir.Validators.Add(r => RequireText(r, "--data-dir"));
        var mute = new Option<bool>("--mute") { Description = "No sound" };
        var seed = new Option<int?>("--seed") { Description = "Seed for the random source, for repeatable runs", CustomParser = r => ParseNumber(r, "--seed") };
        var headless = new Option<bool>("--headless") { Description = "No window and no sound device; needs --frames" };
        var frames = new Option<int?>("--frames") { Description = "Stop after N frames", CustomParser = r => ParseNumber(r, "--frames") };
        // With this check Frames is either null (no limit) or at least 1, so later code need not
        // handle a run of zero frames.
        frames.Validators.Add(r => RequireAtLeast(r, "--frames", 1));
        var screenshot = new Option<string?>("--screenshot") { Description = "Save the window's picture as a PNG file after --frames N frames" };
        var scene = new Option<string>("--scene") { Description = "Scene to open: " + string.Join(", ", sceneNames), DefaultValueFactory = _ => defaultScene };
        scene.Validators.Add(r => RequireKnownScene(r, sceneNames));
        // The 0 after a failed parse only satisfies the return type: ParseNumber has already
        // recorded an error, so Parse refuses before the value is used. The same holds for the
        // fallback in the other custom parsers.
        var benchSprites = new Option<int>("--bench-sprites")
        {
            Description = "Drawing benchmark: N moving sprites, no frame cap, timing report at the end",
            CustomParser = r => ParseNumber(r, "--bench-sprites") ?? 0,
        };
        // The range starts at 1, so an explicit 0 is refused and BenchSprites == 0 can only mean
        // that the option was left out.
        benchSprites.Validators.Add(r => RequireRange(r, "--bench-sprites", 1, MaxBenchSprites));
        var quadsThroughRaylib = new Option<bool>("--quads-through-raylib")
        {
            Description = "Draw every quad with its own Raylib call instead of batching them (slower; for comparing pictures)",
            Hidden = true,
        };
        var timing = new Option<bool>("--timing") { Description = "Print start-up time, frame rate and allocations per frame at the end" };
        // The default is named twice for two cases: the factory serves when the option is absent,
        // the parser's fallback when its text was no number.
        var warmUp = new Option<int>("--warm-up")
        {
            Description = $"Frames left out of the --timing figures (default {ProgramOptions.DefaultWarmUpFrames})",
            DefaultValueFactory = _ => ProgramOptions.DefaultWarmUpFrames,
            CustomParser = r => ParseNumber(r, "--warm-up") ?? ProgramOptions.DefaultWarmUpFrames,
        };
        warmUp.Validators.Add(r => RequireAtLeast(r, "--warm-up", 1));
        var noAds = new Option<bool>("--no-ads") { Description = "No adverts (a continue is granted without one)" };
        var bot = new Option<bool>("--bot") { Description = "The demo bot plays runs by itself (e.g. with --headless --frames N); its scores are never kept" };
        var editPreview = new Option<bool>("--edit-preview")
        {
            Description = "Show the scene as it is being edited: only components made to run in edit mode advance; no play, no physics, no input",
        };
        var locale = new Option<string?>("--locale") { Description = "Language of the game's texts: " + GameLocales.Codes + " (default: the system's, else en)" };
        locale.Validators.Add(RequireKnownLocale);
        var scriptInput = new Option<string?>("--script-input")
        {
            Description = "Play input from FILE, one 'FRAME ACTION ARGS' a line: tap X Y (window pixels), drag X1 Y1 X2 Y2 FRAMES, key NAME, score N, shot FILE.png",
        };

        var player = new Option<string?>("--player") { Description = "Your name on the leaderboard, kept in the profile (default: Player)" };
        player.Validators.Add(RequirePlayerName);

        // An option has to be listed here as well as declared above; otherwise the parser treats
        // it as unknown.
        var root = new RootCommand("Zorbix! - split the bouncing balls before they reach you.")
        {
            width, height, fullscreen, dataDir, mute, seed, headless, frames, screenshot, scene, benchSprites, quadsThroughRaylib, timing, warmUp, noAds, bot, scriptInput, editPreview, player, locale,
        };
        // Added before parsing, so that the subcommands' words are recognised rather than reported
        // as errors.
        root.Subcommands.Add(ScriptCommands.Build(output, error));
        // The game itself is the root's own run; without an action a command group would be required.
        root.SetAction(static _ => ExitCodes.Success);
        // This runs the custom parsers and validators and gathers their errors, but carries out no
        // action yet.
        var result = root.Parse(args);
        if (result.Errors.Count > 0)
        {
            // Only the first error is shown, even when several options are wrong.
            return Refuse(error, result.Errors[0].Message);
        }
        // Help and the version are answered here and end the program; the game does not start.
        if (result.Action is HelpAction || IsVersionAsked(root, result))
        {
            result.Invoke(new InvocationConfiguration { Output = output, Error = error });
            return ParseOutcome.Exit(ExitCodes.Success);
        }
        if (ScriptCommands.Owns(result))
        {
            // The subcommand's own exit code is passed on, and none of the game's option checks
            // below apply to it.
            return ParseOutcome.Exit(result.Invoke(new InvocationConfiguration { Output = output, Error = error }));
        }
        InputScript? script = null;
        if (result.GetValue(scriptInput) is { } scriptPath)
        {
            // Load signals failure with null plus a message. Without --script-input this is never
            // reached, so a null script further down means that none was asked for.
            script = InputScript.Load(scriptPath, out var scriptError);
            if (script == null)
            {
                return Refuse(error, scriptError!);
            }
        }
        // Two values are derived here: a benchmark turns the timing report on even without
        // --timing, and the player's name loses its outer spaces, so " Ann " becomes "Ann".
        var options = new ProgramOptions
        {
            Width = result.GetValue(width),
            Height = result.GetValue(height),
            Fullscreen = result.GetValue(fullscreen),
            DataDir = result.GetValue(dataDir),
            Mute = result.GetValue(mute),
            Seed = result.GetValue(seed),
            Headless = result.GetValue(headless),
            Frames = result.GetValue(frames),
            Screenshot = result.GetValue(screenshot),
            Scene = result.GetValue(scene) ?? defaultScene,
            BenchSprites = result.GetValue(benchSprites),
            QuadsThroughRaylib = result.GetValue(quadsThroughRaylib),
            ReportTiming = result.GetValue(timing) || result.GetValue(benchSprites) > 0,
            WarmUpFrames = result.GetValue(warmUp),
            NoAds = result.GetValue(noAds),
            Bot = result.GetValue(bot),
            Script = script,
            Locale = GameLocales.Parse(result.GetValue(locale)),
            EditPreview = result.GetValue(editPreview),
            PlayerName = result.GetValue(player)?.Trim(),
        };
        var conflict = FindConflict(options);
        if (conflict != null)
        {
            return Refuse(error, conflict);
        }
        // Comes after the conflict check, so a refused command line prints no warning too. The
        // path is handed over separately because the options hold the loaded script but not where
        // it came from.
        WarnAboutLateSteps(options, scriptPath: result.GetValue(scriptInput), error);
        return ParseOutcome.Run(options);
    }

    /// <summary>
    /// RootCommand adds the version option itself, so there is no local for it and it is found by
    /// type. The parser can also create a result for an option nobody typed; such a result is
    /// marked Implicit and does not count as a request.
    /// </summary>
    private static bool IsVersionAsked(RootCommand root, ParseResult result)
    {
        foreach (var option in root.Options)
        {
            if (option is VersionOption version)
            {
                return result.GetResult(version) is { Implicit: false };
            }
        }
        return false;
    }

    /// <summary>Options that are fine alone but not together; null when all agree.</summary>
    internal static string? FindConflict(ProgramOptions options)
    {
        // The order of the checks decides which message appears when several apply: --headless
        // with --screenshot but no --frames is told about the missing frames first.
        if (options.Headless && options.Frames == null)
        {
            return "--headless needs --frames N (there is no window to close)";
        }
        if (options.Bot && options.Script != null)
        {
            return "--bot and --script-input both want to play; choose one";
        }
        if (options.Bot && options.EditPreview)
        {
            return "--edit-preview takes no input; it cannot be combined with --bot";
        }
        if (options.EditPreview && options.Script != null)
        {
            return "--edit-preview takes no input; it cannot be combined with --script-input";
        }
        if (options.EditPreview && options.BenchSprites > 0)
        {
            return "--edit-preview shows a scene without play; it cannot be combined with --bench-sprites";
        }
        if (options.Script is { } script && FindScriptConflict(options, script) is { } scriptConflict)
        {
            return scriptConflict;
        }
        if (options.Screenshot is { } file)
        {
            if (options.Headless)
            {
                return "--screenshot needs a window; it cannot be combined with --headless";
            }
            if (options.Frames == null)
            {
                return "--screenshot needs --frames N (the picture is taken after the last frame)";
            }
            // Letter case is ignored, so shot.PNG passes.
            if (!file.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            {
                return $"--screenshot must name a .png file, got '{file}'";
            }
            // A bare name such as a.png resolves to the current folder. Checking now reports a
            // missing folder before the run, not after the last frame; the folder is not created.
            var folder = Path.GetDirectoryName(Path.GetFullPath(file));
            if (folder != null && !Directory.Exists(folder))
            {
                return $"--screenshot: the folder {folder} does not exist";
            }
        }
        return null;
    }

    /// <summary>A step after the last frame never plays: one warning naming the first such line, and how many there are.</summary>
    private static void WarnAboutLateSteps(ProgramOptions options, string? scriptPath, TextWriter error)
    {
        // At int.MaxValue, lastFrame + 1 would overflow, and no int frame number could come later
        // anyway.
        if (options.Script is not { } script || options.Frames is not int lastFrame || lastFrame == int.MaxValue)
        {
            return;
        }
        // Everything from this index to the end counts as late, which relies on the steps being in
        // frame order. With 5 steps and first = 3, late is 2: step 3 is named, followed by "(and 1
        // more)".
        var first = script.FirstStepAt(lastFrame + 1);
        var late = script.Steps.Count - first;
        if (late > 0)
        {
            var step = script.Steps[first];
            var others = late > 1 ? $" (and {late - 1} more)" : "";
            error.WriteLine($"zorbix: warning: {Path.GetFileName(scriptPath)}:{script.LineOf(first)}: frame {step.Frame} comes after the last frame ({lastFrame}), so that step{others} never plays");
        }
    }

    private static string? FindScriptConflict(ProgramOptions options, InputScript script)
    {
        if (options.Headless && script.TakesShots)
        {
            return "--script-input: 'shot' needs a window; it cannot be combined with --headless";
        }
        // Holds the frames that already have a picture. A second shot on the same frame is refused
        // even under another file name; other actions may share a frame freely.
        var shotFrames = new HashSet<int>();
        foreach (var step in script.Steps)
        {
            if (step.Action != ScriptAction.Shot)
            {
                continue;
            }
            if (!shotFrames.Add(step.Frame))
            {
                return $"--script-input: two pictures are to be saved after frame {step.Frame}";
            }
            var folder = Path.GetDirectoryName(Path.GetFullPath(step.File));
            if (folder != null && !Directory.Exists(folder))
            {
                return $"--script-input: the folder {folder} for {step.File} does not exist";
            }
        }
        return null;
    }

    /// <summary>
    /// Shared by width and height so that both get the same parsing, fallback and limits.
    /// </summary>
    private static Option<int> SideOption(string name, string description, int fallback)
    {
        var option = new Option<int>(name)
        {
            Description = description,
            DefaultValueFactory = _ => fallback,
            CustomParser = r => ParseNumber(r, name) ?? fallback,
        };
        option.Validators.Add(r => RequireRange(r, name, MinWindowSide, MaxWindowSide));
        return option;
    }

    /// <summary>
    /// Both ends are allowed. When GivenNumber has no number, because the option was left out or
    /// its text was unreadable, the check passes silently.
    /// </summary>
    private static void RequireRange(OptionResult result, string name, int min, int max)
    {
        if (GivenNumber(result) is { } value && (value < min || value > max))
        {
            result.AddError($"{name} must be between {min} and {max}, got {value}");
        }
    }

    private static void RequireAtLeast(OptionResult result, string name, int min)
    {
        if (GivenNumber(result) is { } value && value < min)
        {
            result.AddError($"{name} must be at least {min}, got {value}");
        }
    }

    /// <summary>
    /// Takes the last token and parses it independently of the system's culture. A sign and outer
    /// spaces are accepted, so "-5" gets through here and is left to the range checks; "1.5",
    /// "1,000" and 3000000000 (too big for an int) all fail with the same message.
    /// </summary>
    private static int? ParseNumber(ArgumentResult result, string name)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[^1].Value : "";
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
        {
            return value;
        }
        result.AddError($"{name} needs a whole number, got '{text}'");
        return null;
    }

    // Validators also run when the text was no number at all; that error is the parser's to report.
    private static int? GivenNumber(OptionResult result) =>
        result.Tokens.Count > 0 && int.TryParse(result.Tokens[^1].Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            ? value
            : null;

    /// <summary>
    /// CheckPlayerName returns null for an acceptable name and otherwise the reason. It sees the
    /// name as typed, before Parse trims it, and a missing value as empty text.
    /// </summary>
    private static void RequirePlayerName(OptionResult result)
    {
        if (LocalGamesService.CheckPlayerName(result.GetValueOrDefault<string?>() ?? string.Empty) is { } problem)
        {
            result.AddError("--player: " + problem);
        }
    }

    /// <summary>
    /// Stops an empty or blank value, as an unset shell variable in quotes would give, from being
    /// taken as a folder.
    /// </summary>
    private static void RequireText(OptionResult result, string name)
    {
        if (string.IsNullOrWhiteSpace(result.GetValueOrDefault<string?>()))
        {
            result.AddError($"{name} needs a folder name");
        }
    }

    /// <summary>
    /// The same collection feeds the help text, this check and the list in the message, so a newly
    /// added scene name needs no change here.
    /// </summary>
    private static void RequireKnownScene(OptionResult result, IReadOnlyCollection<string> sceneNames)
    {
        var name = result.GetValueOrDefault<string>();
        if (!sceneNames.Contains(name))
        {
            result.AddError($"--scene: no scene named '{name}' (known: {string.Join(", ", sceneNames)})");
        }
    }

    /// <summary>
    /// Uses the same GameLocales.Parse that later fills the options, so a code accepted here also
    /// yields a locale there.
    /// </summary>
    private static void RequireKnownLocale(OptionResult result)
    {
        var code = result.GetValueOrDefault<string?>();
        if (GameLocales.Parse(code) == null)
        {
            result.AddError($"--locale: the game has no texts in '{code}' (known: {GameLocales.Codes})");
        }
    }

    /// <summary>
    /// Returns the outcome so that callers can refuse and leave Parse in one statement.
    /// </summary>
    private static ParseOutcome Refuse(TextWriter error, string message)
    {
        error.WriteLine($"zorbix: {message}");
        error.WriteLine("Run with --help to see the options.");
        return ParseOutcome.Exit(ExitCodes.BadUsage);
    }
}
