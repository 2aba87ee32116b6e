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

        var seen = string.Concat(Enumerable.Range(10, 4).Select(frame =>
            !script.FindTap(frame, out var point, out var held) ? '.'
            : point != new Vector2(5, 6) ? '?'
            : held ? '#' : 'u'));

        Assert.Equal(expected, seen);
    }

    [Fact]
    public void AKeyIsHeldForItsFramesOnly()
    {
        var script = Parse("10 key Space 2", "11 key F3");

        Assert.Equal([false, true, true, false], Enumerable.Range(9, 4).Select(f => Holds(script, f, Key.Space)));
        Assert.True(Holds(script, 11, Key.F3));
        Assert.False(Holds(script, 12, Key.F3));
        Assert.False(Holds(script, 10, Key.Escape));
    }

    [Fact]
    public void AKeyHeldFromEarlyOnIsStillSeenPastLaterLines()
    {
        var script = Parse("5 key Left 100", "20 tap 1 1", "30 key Space");

        Assert.True(Holds(script, 50, Key.Left));
        Assert.False(Holds(script, 50, Key.Space));
        Assert.False(Holds(script, 105, Key.Left));
    }

    private static bool Holds(InputScript script, int frame, Key key)
    {
        var held = new bool[(int)Key.F12 + 1];
        script.FindHeldKeys(frame, held);
        return held[(int)key];
    }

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
        var script = InputScript.Parse(["1 tap 1 1", "# fine so far", line], "run.script", out var error);

        Assert.Null(script);
        Assert.StartsWith("run.script:3: ", error);
        Assert.Contains(expected, error);
    }

    [Fact]
    public void AMissingFileIsReportedByName()
    {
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
