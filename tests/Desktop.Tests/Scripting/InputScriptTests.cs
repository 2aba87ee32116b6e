/*
 * Parses input scripts from lines of text and asks the result what is held, pressed or due in a
 * given frame. Most tests go through the Parse helper, which fails with the parser's own message
 * if a script is refused; the refusal tests call InputScript.Parse directly and expect null with
 * an error naming the file and line. Frames and lines both count from 1. Queries take the frame as
 * an argument, and their answers must not depend on the order of asking.
 */
using System.Numerics;
using Engine.Inputs;
using Zorbix.Desktop.Scripting;

namespace Desktop.Tests.Scripting;

/// <summary>Reading input scripts, and which taps and keys they hold in which frames.</summary>
public sealed class InputScriptTests
{
    [Fact]
    public void EveryActionIsReadInFrameOrder()
    {
        var script = Parse(
            "# a comment line",
            "",
            "400 key Escape",
            "160 tap 270 540   # middle of the window",
            "420 key left 90",
            "300 score 500",
            "150 shot title.png");

        // The input is out of order, so this checks sorting by frame as well as reading. Comment
        // and blank lines leave no step, and the comment after the tap's point is dropped.
        Assert.Equal(
            [
                new ScriptStep(150, ScriptAction.Shot, File: "title.png"),
                new ScriptStep(160, ScriptAction.Tap, Point: new Vector2(270, 540)),
                new ScriptStep(300, ScriptAction.Score, Number: 500),
                new ScriptStep(400, ScriptAction.Key, Key: Key.Escape),
                new ScriptStep(420, ScriptAction.Key, Key: Key.Left, Frames: 90),
            ],
            script.Steps);
        Assert.True(script.TakesShots);
    }

    // One character per frame from frame 10: '#' held, 'u' let go at the tap's point, '.' not the script's.
    [Theory]
    [InlineData("10 tap 5 6", "#u..")]
    [InlineData("10 tap 5 6 3", "###u")]
    [InlineData("11 tap 5 6", ".#u.")]
    public void ATapIsHeldForItsFramesThenLetGoWhereItWas(string line, string expected)
    {
        var script = Parse(line);

        // FindTap still returns true in the frame after the hold, with held false, so the release
        // has a place. For "10 tap 5 6 3", frames 10 to 12 are held and 13 is the release. A '?'
        // would show a wrong point.
        var seen = string.Concat(Enumerable.Range(10, 4).Select(frame =>
            !script.FindTap(frame, out var point, out var held) ? '.'
            : point != new Vector2(5, 6) ? '?'
            : held ? '#' : 'u'));

        Assert.Equal(expected, seen);
    }

    [Fact]
    public void AKeyIsHeldForItsFramesOnly()
    {
        // Space covers frames 10 and 11; F3 names no length and so lasts one frame. Both are down
        // in frame 11, so one hold must not hide the other.
        var script = Parse("10 key Space 2", "11 key F3");

        Assert.Equal([false, true, true, false], Enumerable.Range(9, 4).Select(f => script.IsKeyHeld(f, Key.Space)));
        Assert.True(script.IsKeyHeld(11, Key.F3));
        Assert.False(script.IsKeyHeld(12, Key.F3));
        Assert.False(script.IsKeyHeld(10, Key.Escape));
    }

    [Fact]
    public void ADragMovesEvenlyFromItsFirstPointToItsLastAndIsLetGoThere()
    {
        var script = Parse("10 drag 100 200 160 140 4");

        // Four held frames make three equal moves of (20, -20), so the end point is reached in
        // frame 13, the last held one. Frame 14 repeats that point as the release, and frame 9
        // lies before the drag.
        var seen = Enumerable.Range(9, 6).Select(frame => script.FindTap(frame, out var point, out var held) ? (point, held) : (default(Vector2?), false)).ToList();

        Assert.Equal(
            [
                (null, false),
                (new Vector2(100, 200), true),
                (new Vector2(120, 180), true),
                (new Vector2(140, 160), true),
                (new Vector2(160, 140), true),
                (new Vector2(160, 140), false),
            ],
            seen);
    }

    [Fact]
    public void ADragOfOneFrameJumpsToItsEnd()
    {
        // With one frame there is no move to divide, and the end point is used rather than the
        // start.
        var script = Parse("3 drag 0 0 50 60 1");

        Assert.True(script.FindTap(3, out var point, out var held));
        Assert.Equal((new Vector2(50, 60), true), (point, held));
    }

    [Fact]
    public void AKeyIsPressedOnlyInItsFirstFrame()
    {
        var script = Parse("5 key F11 3", "9 key F11");

        // Frames 4 to 9 are asked. The first hold covers 5 to 7 but counts as pressed only in 5;
        // the second step is a new press in 9.
        Assert.Equal([false, true, false, false, false, true], Enumerable.Range(4, 6).Select(f => script.IsKeyPressed(f, Key.F11)));
    }

    [Fact]
    public void QueriesGoingBackToAnEarlierFrameSeeTheSameHolds()
    {
        var script = Parse("2 key Space 3", "4 tap 7 8", "30 key Left");
        var forward = Enumerable.Range(1, 32).Select(f => (script.IsKeyHeld(f, Key.Space), script.IsKeyHeld(f, Key.Left), script.FindTap(f, out _, out var held) && held)).ToList();

        // Asks from frame 32 down to 1, then turns the answers round to line up with the forward
        // list. A lookup that could only move on through the steps would fail here.
        var backward = Enumerable.Range(1, 32).Reverse().Select(f => (script.IsKeyHeld(f, Key.Space), script.IsKeyHeld(f, Key.Left), script.FindTap(f, out _, out var held) && held)).Reverse().ToList();

        Assert.Equal(forward, backward);
        // Index i holds frame i + 1: forward[1] is frame 2, where Space starts, and forward[29] is
        // frame 30, where Left starts.
        Assert.Equal((true, false, false), forward[1]);
        Assert.Equal((false, true, false), forward[29]);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(10, 0)]
    [InlineData(11, 2)]
    [InlineData(20, 2)]
    [InlineData(21, 3)]
    public void TheFirstStepOfAFrameIsFoundByFrame(int frame, int expected)
    {
        var script = Parse("10 score 1", "10 score 2", "20 score 3");

        // The result is the index of the first step at or after the frame: frame 11 has none of
        // its own and gives 2, the step of frame 20. Past the last step it is the step count, 3.
        Assert.Equal(expected, script.FirstStepAt(frame));
    }

    [Fact]
    public void TheLinesOfTheStepsAreKeptInFrameOrder()
    {
        var script = Parse("# header", "30 score 1", "", "10 score 2");

        Assert.Equal([4, 2], new[] { script.LineOf(0), script.LineOf(1) });
    }

    /// <summary>
    /// The first two cases overrun the largest int; even a one-frame tap there is refused, as its
    /// release would need a later frame. 99999999999 does not fit an int at all, so it is reported
    /// as a bad argument instead.
    /// </summary>
    [Theory]
    [InlineData("10 key Left 2147483647", "'key' from frame 10 held for 2147483647 frames would end past frame 2147483647")]
    [InlineData("2147483647 tap 1 1", "'tap' from frame 2147483647 held for 1 frames would end past frame 2147483647")]
    [InlineData("5 key Left 99999999999", "'key' needs a key name")]
    [InlineData("12 drag 1 2 3", "'drag' needs two window points X1 Y1 X2 Y2")]
    [InlineData("12 drag 1 2 3 4 0", "'drag' needs two window points X1 Y1 X2 Y2")]
    public void HoldsThatCannotBePlayedAreRefused(string line, string expected)
    {
        Assert.Null(InputScript.Parse([line], "run.script", out var error));
        Assert.StartsWith("run.script:1: ", error);
        Assert.Contains(expected, error);
    }

    /// <summary>
    /// Key names must be names: 5 and -1 are refused, though Enum.TryParse alone would accept
    /// numbers. Zero is refused both as a frame and as a length.
    /// </summary>
    [Theory]
    [InlineData("tap 1 2", "run.script:3: a line starts with its frame")]
    [InlineData("0 tap 1 2", "run.script:3: a line starts with its frame")]
    [InlineData("-5 tap 1 2", "a line starts with its frame, a whole number from 1, got '-5'")]
    [InlineData("12", "frame 12 names no action")]
    [InlineData("12 jump", "unknown action 'jump'")]
    [InlineData("12 tap 1", "'tap' needs a window point X Y")]
    [InlineData("12 tap 1 two", "'tap' needs a window point X Y")]
    [InlineData("12 tap 1 2 0", "'tap' needs a window point X Y")]
    [InlineData("12 key Esc", "'key' needs a key name")]
    [InlineData("12 key 5", "'key' needs a key name")]
    [InlineData("12 key -1", "'key' needs a key name")]
    [InlineData("12 key None", "'key' needs a key name")]
    [InlineData("12 score lots", "'score' needs a whole number")]
    [InlineData("12 shot picture.jpg", "'shot' needs one .png file name")]
    public void ABadLineIsNamedWithWhatIsWrong(string line, string expected)
    {
        // The bad line comes third, after a valid step and a comment, so the number 3 shows that
        // comments are counted. The valid first line does not save the script: one bad line
        // refuses it whole.
        var script = InputScript.Parse(["1 tap 1 1", "# fine so far", line], "run.script", out var error);

        Assert.Null(script);
        Assert.StartsWith("run.script:3: ", error);
        Assert.Contains(expected, error);
    }

    [Fact]
    public void AMissingFileIsReportedByName()
    {
        // The new GUID names a folder that was never created, so the load must fail.
        var path = Path.Combine(Path.GetTempPath(), Guid.NewGuid().ToString("N"), "none.script");

        Assert.Null(InputScript.Load(path, out var error));
        Assert.Contains("--script-input: " + path + " could not be read", error);
    }

    private static InputScript Parse(params string[] lines)
    {
        var script = InputScript.Parse(lines, "test.script", out var error);
        Assert.True(script != null, error);
        return script!;
    }
}
