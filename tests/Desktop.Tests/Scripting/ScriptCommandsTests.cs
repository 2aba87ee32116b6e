/*
 * Runs "script run" and "script check" on small scripts and compares exit code, standard output
 * and standard error. The Program helper writes the script into this test's temporary folder and
 * calls DesktopProgram.Run in-process with string writers; one test starts the real program
 * instead, to check its actual streams. Error lines begin with the script's full path, so expected
 * texts are built from the same folder. Dispose gives the folder up after each test.
 */
using Desktop.Tests.Support;
using Zorbix.Desktop.Hosting;
using Zorbix.Desktop.Scripting;

namespace Desktop.Tests.Scripting;

/// <summary>The "script run" and "script check" commands, run in this process with captured output.</summary>
public sealed class ScriptCommandsTests : IDisposable
{
    /// <summary>
    /// Answers null for every name, so variables set on the test machine do not reach the run
    /// through this lookup.
    /// </summary>
    private static readonly Func<string, string?> NoEnvironment = _ => null;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The path goes last, after any options, as in "script run --frames 3 path". Line endings are
    /// turned into "\n" so the expected texts hold on every platform.
    /// </summary>
    private (int Code, string Output, string Error) Program(string fileName, string text, params string[] command)
    {
        var path = folder.File(fileName);
        File.WriteAllText(path, text);
        var output = new StringWriter();
        var error = new StringWriter();
        var code = DesktopProgram.Run([.. command, path], output, error, NoEnvironment);
        return (code, output.ToString().ReplaceLineEndings("\n"), error.ToString().ReplaceLineEndings("\n"));
    }

    private string Line(string fileName, string rest) => folder.File(fileName) + rest;

    [Fact]
    public void RunPrintsToStandardOutputAndExitsZeroWhenNothingWasRecorded()
    {
        var (code, output, error) = Program("hello.ss", "n = 2\nprint(n * 3)\ndelay 0.2\nprint(\"done\")\n", "script", "run");

        Assert.Equal(0, code);
        Assert.Equal("6\ndone\n", output);
        Assert.Equal("", error);
    }

    [Fact]
    public void RunPrintsEachErrorRecordAsACompilerLineAndExitsOne()
    {
        var (code, output, error) = Program("broken.ss", "print(\"before\")\nfor i 1, 3, 1\nendFor\ngoto nowhere\nprint(\"never\")\n", "script", "run");

        // Recorded errors do not undo earlier output: "before" is still printed, while the line
        // after the failed goto is not. Columns count from 1, so in "for i 1, 3, 1" the unexpected
        // '1' is at column 7.
        Assert.Equal(ScriptSession.ErrorsRecorded, code);
        Assert.Equal("before\n", output);
        Assert.Equal(
            Line("broken.ss", ":2:7: error 12: for needs '=' after its variable (at '1')\n")
            + Line("broken.ss", ":4:6: error 7: no such label (at 'nowhere')\n"),
            error);
    }

    [Fact]
    public void RunReportsWhatTheLexerCouldNotRead()
    {
        var (code, _, error) = Program("open.ss", "print(\"unclosed)\n", "script", "run");

        Assert.Equal(ScriptSession.ErrorsRecorded, code);
        // An unclosed string is reported at 0:0 rather than at its line and column.
        Assert.StartsWith(Line("open.ss", ":0:0: error 1: syntax error: a string is not closed"), error);
    }

    [Theory]
    [InlineData("--frames", "3", "1\n2\n3\n")]
    [InlineData("--seconds", "0.05", "1\n2\n3\n")]
    public void RunStopsAStillRunningScriptAtTheLimitAt60FramesASecond(string option, string value, string expected)
    {
        // Each pass prints and then waits a frame, so the numbers printed equal the frames run.
        // 0.05 seconds at 60 frames a second is the same 3 frames. Reaching the limit is no error:
        // the code stays 0 and the notice goes to standard error.
        var (code, output, error) = Program("counter.ss", "for i = 1, 1000, 1\nprint(i)\nwait\nendFor\n", "script", "run", option, value);

        Assert.Equal(0, code);
        Assert.Equal(expected, output);
        Assert.Contains("still running after 3 frames", error);
    }

    [Theory]
    [InlineData("0.4", "")]
    [InlineData("0.6", "late\n")]
    public void RunCountsGameTimeSoADelayEndsAfterItsSeconds(string seconds, string expected)
    {
        // The delay lasts 30 frames at 60 a second; 0.4 seconds stops after 24, before the print,
        // and 0.6 runs 36, past it.
        var (_, output, _) = Program("late.ss", "delay 0.5\nprint(\"late\")\n", "script", "run", "--seconds", seconds);

        Assert.Equal(expected, output);
    }

    [Fact]
    public void RunFindsIncludedTextsBesideTheScript()
    {
        // The include names "lib" without its extension, so the file must be lib.ss in the main
        // script's own folder.
        File.WriteAllText(folder.File("lib.ss"), "func twice(v)\nreturn v * 2\nendFunc\n");

        var (code, output, _) = Program("main.ss", "#include \"lib\"\nprint(twice(21))\n", "script", "run");

        Assert.Equal(0, code);
        Assert.Equal("42\n", output);
    }

    [Fact]
    public void CheckLoadsWithoutRunningAndPrintsTheLoadingErrors()
    {
        var (code, output, error) = Program("check.ss", "print(\"not run\")\nif x then\nprint(1)\n", "script", "check");

        Assert.Equal(ScriptSession.ErrorsRecorded, code);
        Assert.Equal("", output);
        // The missing endIf shows only at the end of the text, and the error carries 0:0. Output
        // stays empty because check does not execute even the sound first line.
        Assert.Equal(Line("check.ss", ":0:0: error 10: an if is not closed by endIf before the end of the script\n"), error);
    }

    [Fact]
    public void CheckOfASoundScriptPrintsNothingAndExitsZero()
    {
        var (code, output, error) = Program("fine.ss", "func f(a)\nreturn a\nendFunc\nprint(f(1))\n", "script", "check");

        Assert.Equal((0, "", ""), (code, output, error));
    }

    [Theory]
    [InlineData("run")]
    [InlineData("check")]
    public void AMissingFileExitsOneWithOneLine(string command)
    {
        var output = new StringWriter();
        var error = new StringWriter();

        // Called directly because the Program helper would create the file that has to be absent.
        var code = DesktopProgram.Run(["script", command, folder.File("absent.ss")], output, error, NoEnvironment);

        Assert.Equal(1, code);
        Assert.Equal($"zorbix: script: no such file: {folder.File("absent.ss")}", error.ToString().Trim());
    }

    [Fact]
    public void TheProgramItselfPrintsOnItsStandardOutputAndErrorLinesOnItsStandardError()
    {
        var path = folder.File("process.ss");
        File.WriteAllText(path, "print(\"hi\")\ngoto gone\n");

        // The empty dictionary changes no variables, so the child process inherits this one's
        // environment, unlike the in-process runs with NoEnvironment.
        var run = ProgramRunner.Run(new Dictionary<string, string?>(), "script", "run", path);

        Assert.Equal(1, run.ExitCode);
        Assert.Equal("hi", run.Output.Trim());
        Assert.Equal(path + ":2:6: error 7: no such label (at 'gone')", run.Error.Trim());
    }

    [Theory]
    [InlineData("--frames", "0", "zorbix: --frames must be above 0, got 0")]
    [InlineData("--seconds", "-1", "zorbix: --seconds must be above 0, got -1")]
    public void ALimitOfNothingIsRefusedAsUsage(string option, string value, string expected)
    {
        var (code, _, error) = Program("any.ss", "print(1)\n", "script", "run", option, value);

        Assert.Equal(1, code);
        // Only the first line is compared, so more text may follow the message.
        Assert.Equal(expected, error.Split('\n')[0]);
    }

    [Theory]
    [InlineData(null, null, ScriptCommands.DefaultFrameLimit)]
    [InlineData(5, null, 5)]
    [InlineData(null, 0.5, 30)]
    [InlineData(100, 0.5, 30)]
    [InlineData(10, 1.0, 10)]
    [InlineData(null, 0.01, 1)]
    public void TheFrameLimitIsTheSmallerOfTheLimitsGiven(int? frames, double? seconds, int expected)
    {
        // Seconds become frames at 60 a second before comparing: 0.5 is 30 and beats 100, while
        // 1.0 is 60 and loses to 10. 0.01 seconds is only 0.6 of a frame but still gives 1, and
        // with neither limit the default applies.
        Assert.Equal(expected, ScriptCommands.FrameLimit(frames, seconds));
    }
}
