/*
 * Plays the first-run tutorial from the title tap to the first ball, and covers the ways it can be
 * skipped, left out or broken. A test first picks a script, either the shipped folder or a text
 * registered under the same name, then calls TapTitle, and then follows the speech bubble with
 * NextLine. The constructor gives each test its own rig, preference store and fade recorder, so a
 * script or stored key must be put in place before the tap.
 */
using Engine;
using Engine.Assets;
using Engine.Diagnostics;
using Engine.Storage;
using Engine.UI;
using Tessel;
using Tessel.HostExt;

/// <summary>The first-run tutorial on the real game scene, with the script shipped beside the program.</summary>
public sealed class FirstRunTutorialTests : IDisposable
{
    private static readonly string[] ShippedLines = ["Drag to walk", "You fire by yourself", "Grab the power-ups", "Don't get hit!"];

    private readonly InMemoryPreferenceStore profile = new();
    private readonly GameRig rig;
    /// <summary>
    /// One list takes both fade events through their shared base type, which keeps the order in
    /// which they were posted.
    /// </summary>
    private readonly List<FadeArgs> fades = new();

    public FirstRunTutorialTests()
    {
        rig = new GameRig(profile: profile);
        EventBus.AddHandler<FadeInArgs>(fades.Add);
        EventBus.AddHandler<FadeOutArgs>(fades.Add);
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Inactive objects are searched as well, so the bubble is also found while it is hidden.
    /// </summary>
    private static SpeechBubble Bubble => Scene.Active.FindObjectOfType<SpeechBubble>(includeInactive: true)!;

    private void UseShippedScript() => Resources.Folder = Path.Combine(AppContext.BaseDirectory, FirstRunTutorial.ResourceFolderName);

    private void UseScript(string text) => Resources.Register(FirstRunTutorial.ScriptName, new TextAsset(FirstRunTutorial.ScriptName, text));

    private void TapTitle()
    {
        rig.Run(0.1f);
        EventBus.Post(new StartGameArgs());
    }

    /// <summary>Runs until the bubble shows a line other than <paramref name="previous"/>, or the tutorial ends.</summary>
    private string NextLine(string previous)
    {
        // The second condition stops the wait when the tutorial ends early; the text returned is
        // then whatever the bubble last held, not a new line. Two equal lines in a row could not
        // be told apart.
        rig.RunUntil(() => (Bubble.IsShown && Bubble.Line != previous) || !FirstRunTutorial.IsPlaying, limitSeconds: 10f);
        return Bubble.Line;
    }

    [Fact]
    public void FromTheFirstFrameToTheFirstBallTheShippedTutorialFadesInTalksItsFourLinesThenTheRunStarts()
    {
        UseShippedScript();
        TapTitle();

        Assert.IsType<GameState_Tutorial>(rig.Controller.State);
        var shown = new List<string>();
        var line = "";
        for (var i = 0; i < ShippedLines.Length; i++)
        {
            // Passing the last line back in makes each call wait for the following one; the empty
            // string lets the first line count as new.
            line = NextLine(line);
            shown.Add(line);
            Assert.Empty(rig.Balls());
            // Each line moves on by itself after its seconds.
        }
        rig.RunUntil(() => rig.Balls().Count > 0, limitSeconds: 10f);

        Assert.Equal(ShippedLines, shown);
        Assert.Equal([typeof(FadeOutArgs), typeof(FadeInArgs)], fades.Select(f => f.GetType()));
        Assert.False(Bubble.IsShown);
        Assert.IsType<GameState_Start>(rig.Controller.State);
        Assert.Equal(1, Preferences.GetInt(FirstRunTutorial.KEY_SEEN));
        Assert.DoesNotContain(rig.LogLines.Lines, l => l.Level >= LogLevel.Warning);
    }

    [Fact]
    public void ATapShowsTheNextLineAtOnce()
    {
        UseScript("startTalk\n[\"M\", \"one\", 0]\n[\"L\", \"two\", 0]\nendTalk\n");
        TapTitle();
        Assert.Equal("one", NextLine(""));

        // With 0 as its third value the line is still standing after 5 s, so the change to "two"
        // must come from the tap.
        rig.Run(5f);
        Assert.Equal("one", Bubble.Line);
        ScreenTaps.Tap(rig, Scene.Active.Find("TutorialCanvas/Tap Area")!.GetComponent<Image>()!);
        Assert.Equal("two", NextLine("one"));
        ScreenTaps.Tap(rig, Scene.Active.Find("TutorialCanvas/Tap Area")!.GetComponent<Image>()!);
        // The second tap finds no line left, which ends the tutorial and starts the run.
        rig.Frames(2);

        Assert.False(FirstRunTutorial.IsPlaying);
        Assert.IsType<GameState_Start>(rig.Controller.State);
    }

    [Fact]
    public void SkipEndsTheTutorialAndTheRunStarts()
    {
        UseShippedScript();
        TapTitle();
        NextLine("");

        ScreenTaps.Tap(rig, ScreenTaps.ButtonOn(Bubble.canvas, "Skip"));
        rig.RunUntil(() => rig.Balls().Count > 0, limitSeconds: 1f);

        Assert.False(Bubble.IsShown);
        Assert.Equal(1, Preferences.GetInt(FirstRunTutorial.KEY_SEEN));
    }

    [Theory]
    [InlineData(GameFrame.KEY_HIGHSCORE)]
    [InlineData(FirstRunTutorial.KEY_SEEN)]
    public void OnceARunWasPlayedOrTheTutorialSeenTheRunStartsWithoutIt(string storedKey)
    {
        UseShippedScript();
        // The best score is stored as 0 on purpose: having the key at all marks a run as played,
        // whatever its value.
        Preferences.SetInt(storedKey, storedKey == GameFrame.KEY_HIGHSCORE ? 0 : 1);

        TapTitle();

        Assert.IsType<GameState_Start>(rig.Controller.State);
        Assert.Single(rig.Balls());
    }

    [Fact]
    public void ABrokenScriptLogsItsErrorsAndTheRunStartsWithoutTheTutorial()
    {
        // The if is left open, so the script fails as a whole: not even its talk line is shown,
        // and the seen mark stays 0, leaving the tutorial still due.
        UseScript("startTalk\nif nothing then\n[\"M\", \"never\", 1]\n");

        TapTitle();

        Assert.IsType<GameState_Start>(rig.Controller.State);
        Assert.False(Bubble.IsShown);
        Assert.Contains(rig.LogLines.Lines, l => l.Message == "tutorial:0:0: error 10: an if is not closed by endIf before the end of the script");
        Assert.Equal(0, Preferences.GetInt(FirstRunTutorial.KEY_SEEN));
    }

    [Fact]
    public void WithoutTheScriptTheRunStartsAsBefore()
    {
        TapTitle();

        Assert.IsType<GameState_Start>(rig.Controller.State);
        Assert.Single(rig.Balls());
    }

    [Fact]
    public void APlayerCanWalkWhileTheTutorialTalks()
    {
        UseShippedScript();
        var character = rig.WaitForCharacter();
        EventBus.Post(new StartGameArgs());
        NextLine("");
        // The start is taken after the first line appears, so the walk measured happens while the
        // tutorial is talking.
        var start = character.Transform.Position.X;

        rig.Input.KeyDown(Engine.Inputs.Key.Right);
        rig.Run(0.5f);
        rig.Input.KeyUp(Engine.Inputs.Key.Right);

        Assert.True(character.Transform.Position.X > start + 0.5f, $"walked from {start} to {character.Transform.Position.X}");
    }
}
