/*
 * Drives the title's idle wait, the demo that follows it and the return to the title, using a
 * headless input backend to play the part of the player. Tests about the wait itself use a plain
 * GameRig, while the others mostly start from DemoRig, which swaps the AttractSettings service so
 * that a demo begins within a second. A running demo shows in three places that must agree:
 * AttractMode.IsPlaying, GameFrame.IsDemo and the badge canvas. During it the loop's input service
 * is a DemoBot, and the rig's own backend has to be back afterwards.
 */
using System.Numerics;
using Engine;
using Engine.Inputs;
using Engine.Services;
using Engine.Storage;
using Tessel;

/// <summary>The title's attract mode: when a demo begins, what ends it, what it leaves alone, and that a seed replays it.</summary>
public sealed class AttractModeTests
{
    [Fact]
    public void AfterTwentySecondsWithoutInputOnTheTitleADemoPlaysMarkedDemo()
    {
        using var rig = new GameRig();
        rig.WaitForCharacter();
        var attract = Attract(rig);

        rig.Run(19f);
        Assert.False(attract.IsPlaying);
        Assert.False(Badge(rig).Enabled);

        // 19 s and then 20.2 s in all bracket the twenty-second wait.
        rig.Run(1.2f);
        Assert.True(attract.IsPlaying);
        Assert.True(GameFrame.IsDemo);
        Assert.True(Badge(rig).Enabled);
        Assert.IsType<DemoBot>(rig.Loop.Services.Get<IInputBackend>());
        rig.RunUntil(() => rig.Controller.State is GameState_Playing, limitSeconds: 3f);
    }

    [Fact]
    public void InputOnTheTitleStartsTheWaitOver()
    {
        using var rig = new GameRig();
        rig.WaitForCharacter();
        rig.Run(15f);

        rig.Input.KeyDown(Key.LeftShift);
        rig.Frames(1);
        rig.Input.KeyUp(Key.LeftShift);
        // The two waits add up to 30 s, well past twenty, so the title can only still be idle if
        // the key press set the count back to zero.
        rig.Run(15f);

        Assert.False(Attract(rig).IsPlaying);
        Assert.IsType<GameState_Title>(rig.Controller.State);
    }

    /// <summary>
    /// Each row pairs a label with the input to apply; the label serves only as the failure message
    /// that tells which row broke.
    /// </summary>
    public static TheoryData<string, Action<HeadlessInputBackend>> Touches => new()
    {
        { "a key", b => b.KeyDown(Key.Q) },
        { "a press", b => b.PrimaryButtonHeld = true },
        { "a gamepad button", b => b.ButtonDown(GamepadButton.Y) },
        { "the stick", b => b.LeftStick = new Vector2(-1f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Touches))]
    public void AnyInputEndsTheDemoAndTheTitleComesBack(string how, Action<HeadlessInputBackend> touch)
    {
        using var rig = DemoRig();
        rig.Run(5f);
        Assert.True(Attract(rig).IsPlaying);

        touch(rig.Input);
        rig.Frames(2);

        Assert.False(Attract(rig).IsPlaying, how);
        Assert.False(GameFrame.IsDemo);
        Assert.False(Badge(rig).Enabled);
        Assert.IsType<GameState_Title>(rig.Controller.State);
        // The bot must have been taken out again, or the player's input would not reach the game.
        Assert.Same(rig.Input, rig.Loop.Services.Get<IInputBackend>());
    }

    [Fact]
    public void ADemoLeavesTheFirstRunTutorialForThePlayer()
    {
        using var rig = DemoRig();
        Assert.True(FirstRunTutorial.IsDue);

        rig.Frames(2);

        Assert.IsType<GameState_Start>(rig.Controller.State);
        Assert.False(FirstRunTutorial.IsPlaying);
        Assert.True(FirstRunTutorial.IsDue);
    }

    [Fact]
    public void ADemoBrokenOffBeforeItsFirstBallDroppedDoesNotComeBack()
    {
        using var rig = DemoRig();
        rig.Frames(5);
        Assert.IsType<GameState_Start>(rig.Controller.State);

        rig.Input.KeyDown(Key.Q);
        // Three seconds outlast the two for which a starting run holds its first ball, so a
        // release left pending by the broken-off demo would show up here as a change of state.
        rig.Run(3f);

        Assert.IsType<GameState_Title>(rig.Controller.State);
    }

    [Fact]
    public void ADemoNeverTouchesTheBestScoreTheLeaderboardOrTheAchievements()
    {
        var profile = new InMemoryPreferenceStore();
        // A best score of 3 is low enough for the bot to beat, and the session score of 2 set
        // below differs from it, so each can be checked for being left alone.
        profile.SetInt(GameFrame.KEY_HIGHSCORE, 3);
        using var rig = new GameRig(profile: profile);
        var games = new RecordingGamesService { IsSignedIn = true };
        rig.Loop.Services.Set<IGamesService>(games);
        rig.Loop.Services.Set(AttractSettings.BotOnly);
        var records = new MessageCounter(Common.MSG_MYNEWRECORD);
        GameFrame.Score = 2;

        var attract = Attract(rig);
        rig.RunUntil(() => attract.Tally.Runs == 1, limitSeconds: 600f);
        rig.RunUntil(() => rig.Controller.State is GameState_Title, limitSeconds: 3f);

        // Without a demo score above 3 the checks below would prove nothing, since no record would
        // have been at stake.
        Assert.True(attract.Tally.LastScore > 3, $"the demo scored {attract.Tally.LastScore}");
        Assert.True(profile.TryGetInt(GameFrame.KEY_HIGHSCORE, out var stored));
        Assert.Equal(3, stored);
        Assert.Equal(3, GameFrame.HighestScore);
        Assert.Equal(2, GameFrame.Score);
        Assert.Equal(0, records.Count);
        Assert.Empty(games.Scores);
        Assert.Empty(games.Progress);
        Assert.False(rig.Controller.EndCanvas.Enabled);
    }

    [Fact]
    public void TheSameSeedPlaysTheSameDemoToTheSameFrame()
    {
        var first = PlayOneDemo(seed: 1234);
        var second = PlayOneDemo(seed: 1234);

        Assert.Equal(first, second);
        Assert.True(first.Score > 0);
    }

    private static (int Score, int LostFrame) PlayOneDemo(int seed)
    {
        // Seeding comes before the rig is built, so that set-up and the short wait for the demo
        // already draw from the seeded sequence.
        TesselUtil.Seed(seed);
        using var rig = DemoRig(keepPlaying: true);
        var attract = Attract(rig);
        rig.RunUntil(() => attract.Tally.Runs == 1, limitSeconds: 600f);
        return (attract.Tally.LastScore, attract.Tally.LastLostFrame);
    }

    /// <summary>A rig whose first demo begins at once; then the title waits its 20 s again, unless the bot is to keep playing.</summary>
    private static GameRig DemoRig(bool keepPlaying = false)
    {
        var rig = new GameRig();
        rig.Loop.Services.Set(AttractSettings.BotOnly);
        rig.RunUntil(() => Attract(rig).IsPlaying, limitSeconds: 1f);
        if (!keepPlaying)
        {
            // The settings are swapped back only once the demo is running; left on BotOnly, the
            // title would begin another demo and the tests that expect an idle title would fail.
            rig.Loop.Services.Set(AttractSettings.Default);
        }
        return rig;
    }

    private static AttractMode Attract(GameRig rig) => rig.Controller.GetComponent<AttractMode>()!;

    private static Engine.UI.Canvas Badge(GameRig rig) => Attract(rig).badge!;
}
