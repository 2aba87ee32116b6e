/*
 * Follows whole runs through the controller's states: title, start, playing, end, and then either
 * continue or title again. Most tests check a delay by running the rig to just before it is due,
 * asserting that nothing has changed, and then stepping just past it. StartPlaying, LoseTheRun and
 * OfferedEndScreen bring a rig to the point where a test begins, and later times count from there.
 * GameFrame is static, so scores, counts and levels are set on it directly to reach a case without
 * playing up to it.
 */
using System.Numerics;
using Engine;
using Engine.Storage;
using Tessel;

public sealed class RunFlowTests
{
    [Fact]
    public void TheTitleBuildsTheCharacterAFiftiethOfASecondIn()
    {
        using var rig = new GameRig();
        rig.Frames(2);
        Assert.Null(rig.Character);
        rig.Frames(1);
        var character = rig.Character!;
        // The start height is measured from the bottom of the view: with a camera size of 6.4 it
        // is 2.8 - 6.4 = -3.6, a little above where the character comes to rest.
        Assert.Equal(new Vector3(0f, 2.8f - rig.OrthoSize, 0f), character.Transform.Position);
        rig.Run(0.5f);
        // It dropped onto the floor: its feet stand on the floor's top face.
        Assert.Equal(-4.4f, character.Transform.Position.Y - ArtMetrics.CharacterFeetBelowCenter, 2);
    }

    [Fact]
    public void AColourChangeRebuildsTheTitleCharacterInTheNewColour()
    {
        using var rig = new GameRig();
        var first = rig.WaitForCharacter();
        GameFrame.CharColor = Common.CHARCOLOR.BLUE;
        EventBus.Post(new ChangeCharacterArgs());
        rig.Run(0.1f);
        var characters = rig.Actors<PPCharacter>();
        Assert.Single(characters);
        Assert.Equal(Common.CHARCOLOR.BLUE, characters[0].color);
        // A colour change makes a new character and destroys the old one; it does not recolour it
        // in place.
        Assert.True(first.IsDestroyed);
        Assert.Same(characters[0], rig.Character);
    }

    [Fact]
    public void TheFirstBallHangsAtItsReleasePointForTwoSecondsWithNoShots()
    {
        using var rig = new GameRig();
        rig.WaitForCharacter();
        EventBus.Post(new StartGameArgs());
        var game = rig.Controller;
        Assert.Equal((true, false, true), (game.MainCanvas.Enabled, game.TitleCanvas.Enabled, game.ControlCanvas.Enabled));
        Assert.Equal((1, 0), (GameFrame.BallCount, GameFrame.Score));
        rig.Run(1.98f);
        var ball = Assert.Single(rig.Balls());
        Assert.Equal(new Vector3(0f, 5f, 0f), ball.Transform.Position);
        Assert.Empty(rig.Actors<Laser>());
        Assert.IsType<GameState_Start>(game.State);
        // 1.98 s and 2.02 s bracket the two-second hold. The ball starts moving only after the
        // state has turned to playing.
        rig.Run(0.04f);
        Assert.IsType<GameState_Playing>(game.State);
        rig.Run(0.1f);
        Assert.NotEqual(new Vector3(0f, 5f, 0f), ball.Transform.Position);
    }

    [Fact]
    public void BigBallsComeOnTheReleaseIntervalAndRaiseTheLevel()
    {
        using var rig = new GameRig();
        rig.StartPlaying();
        var character = rig.Character!;
        // Without shots no ball is popped, so the field cannot run empty and bring a ball early,
        // and the shield keeps a touch from ending the run.
        character.EnableShooting = false;
        character.useShield = true;
        // (count after the release, level after it, seconds since the previous release)
        var expected = new[] { (2, 2, 13f), (3, 2, 12f), (4, 3, 12f), (5, 3, 11f) };
        foreach (var (count, level, interval) in expected)
        {
            var waited = rig.RunUntil(() => GameFrame.BallCount == count);
            Assert.InRange(waited, interval - 0.03f, interval + 0.03f);
            Assert.Equal(level, GameFrame.GameLevel);
        }
    }

    /// <summary>
    /// The interval is 14 minus the level, but not below 5: level 8 waits 6 s and level 9 waits 5
    /// s, while level 10 would come to 4 and is held at 5.
    /// </summary>
    [Theory]
    [InlineData(2, 12f)]
    [InlineData(8, 6f)]
    [InlineData(9, 5f)]
    [InlineData(10, 5f)]
    [InlineData(30, 5f)]
    public void TheReleaseIntervalShrinksASecondPerLevelDownToFive(int level, float interval)
    {
        using var rig = new GameRig();
        rig.StartPlaying();
        rig.Character!.EnableShooting = false;
        rig.Character.useShield = true;
        // The count is set to match the level, for example 14 balls for level 8, so that count and
        // level agree as they would in a played run.
        GameFrame.BallCount = (level - 1) * 2;
        GameFrame.GameLevel = level;
        var waited = rig.RunUntil(() => GameFrame.BallCount == ((level - 1) * 2) + 1);
        Assert.InRange(waited, interval - 0.03f, interval + 0.03f);
    }

    [Fact]
    public void AnEmptyFieldGetsANewBallOneScaledSecondAfterTheLastRelease()
    {
        using var rig = new GameRig();
        rig.StartPlaying();
        foreach (var ball in rig.Balls())
        {
            Tessel.HostExt.SceneObjectPool.Delete(ball.SceneObject);
        }
        var waited = rig.RunUntil(() => GameFrame.BallCount == 2);
        // The timed release at this level would take 13 s, so a wait of about one second can only
        // come from the empty field.
        Assert.InRange(waited, 1f, 1.06f);
    }

    [Theory]
    [InlineData(15, true)]
    [InlineData(16, false)]
    public void SixteenBallsOnTheFieldHoldBackTimedReleases(int ballsOnField, bool released)
    {
        using var rig = new GameRig();
        rig.StartPlaying();
        rig.Character!.EnableShooting = false;
        rig.Character.useShield = true;
        // Counting on from the balls already present makes the total exact. The added ones stand
        // still in a row, from -2.65 if one was there to 2.25 for the sixteenth.
        for (var i = rig.Balls().Count; i < ballsOnField; i++)
        {
            rig.SpawnBall(1, -3f + (i * 0.35f), 3f).SpeedRatio = 0f;
        }
        // Just past the 13 s interval of the first level, so the sixteenth ball alone decides
        // whether a release happens.
        rig.Run(13.1f);
        Assert.Equal(released ? 2 : 1, GameFrame.BallCount);
    }

    [Theory]
    [InlineData(200, false)]
    [InlineData(201, true)]
    public void ALostRunOffersTheEndScreenOnlyAbove200(int score, bool offered)
    {
        using var rig = new GameRig();
        rig.StartPlaying();
        GameFrame.Score = score;
        LoseTheRun(rig);
        // The score is stored and time is frozen as soon as the run is lost, before any end screen
        // shows.
        Assert.Equal((0f, score), (GameFrame.TimeRatio, Preferences.GetInt(GameFrame.KEY_HIGHSCORE)));
        Assert.False(rig.Controller.ControlCanvas.Enabled);
        rig.Run(0.76f);
        Assert.False(rig.Controller.EndCanvas.Enabled);
        // The end screen is due between 0.76 s and 0.82 s after the loss. Without an offer the
        // title returns between 2.72 s and 2.92 s, while an offered screen stays and waits for an
        // answer.
        rig.Run(0.06f);
        Assert.Equal(offered, rig.Controller.EndCanvas.Enabled);
        rig.Run(1.9f);
        Assert.IsType<GameState_End>(rig.Controller.State);
        rig.Run(0.2f);
        if (offered)
        {
            Assert.IsType<GameState_End>(rig.Controller.State);
        }
        else
        {
            Assert.IsType<GameState_Title>(rig.Controller.State);
        }
    }

    [Fact]
    public void GivingUpAtTheEndScreenReturnsToTheTitleTwoSecondsLater()
    {
        using var rig = OfferedEndScreen();
        EventBus.Post(new GameOverArgs());
        Assert.False(rig.Controller.EndCanvas.Enabled);
        rig.Run(1.96f);
        Assert.IsType<GameState_End>(rig.Controller.State);
        rig.Run(0.06f);
        Assert.IsType<GameState_Title>(rig.Controller.State);
    }

    [Fact]
    public void AContinueBringsAShieldedCharacterAndPlaysOnOnceOnly()
    {
        using var rig = OfferedEndScreen();
        var ballsBefore = rig.Balls().Count;
        GameFrame.ShowRewardAds();
        // The reward call has already granted the continue, as no video is ready, so this second
        // request must be ignored; the single log line shows that only one was carried out.
        EventBus.Post(new ContinueGameArgs());
        Assert.Single(rig.LogLines.Lines, l => l.Message == "Continue Called.");
        rig.Run(1.02f);
        Assert.IsType<GameState_Continue>(rig.Controller.State);
        var character = rig.Character!;
        Assert.True(character.useShield);
        Assert.Equal((0f, ballsBefore), (GameFrame.TimeRatio, rig.Balls().Count));
        // The continue takes two steps of about a second: first the new character appears while
        // time is still frozen, then play resumes at full speed.
        rig.Run(1.02f);
        Assert.IsType<GameState_Playing>(rig.Controller.State);
        Assert.Equal(1f, GameFrame.TimeRatio);
        Assert.True(character.EnableShooting);
        Assert.Single(rig.Actors<PPCharacter>());
    }

    [Fact]
    public void TheContinuedCharacterIsShieldedForSevenSeconds()
    {
        using var rig = OfferedEndScreen();
        GameFrame.ShowRewardAds();
        rig.Run(1.02f);
        var character = rig.Character!;
        rig.TouchCharacterWithBall();
        rig.Run(1f);
        Assert.IsType<GameState_Playing>(rig.Controller.State);
        // No shots: a popped ball could drop another shield onto it.
        character.EnableShooting = false;
        // Counted from the reward, the checks fall at 6.92 s and 8.12 s. The character arrived in
        // the second after the reward, so its seven seconds end between them.
        rig.Run(4.9f);
        Assert.False(character.IsDead);
        Assert.True(character.useShield);
        rig.Run(1.2f);
        Assert.False(character.useShield);
    }

    [Fact]
    public void ARunLostAgainAfterItsContinueGoesToTheTitleWhateverItsScore()
    {
        using var rig = OfferedEndScreen();
        GameFrame.ShowRewardAds();
        rig.Run(2.1f);
        // The shield from the continue has to go first, or the touch below would not lose the run.
        rig.Character!.useShield = false;
        rig.Character.EnableShooting = false;
        // Far above the 200 that would earn an offer in a first loss, so a missing end screen is
        // due to the continue already used.
        GameFrame.Score = 5000;
        LoseTheRun(rig);
        rig.Run(2.46f);
        Assert.False(rig.Controller.EndCanvas.Enabled);
        rig.Run(1.96f);
        Assert.IsType<GameState_End>(rig.Controller.State);
        rig.Run(0.1f);
        Assert.IsType<GameState_Title>(rig.Controller.State);
        Assert.False(rig.Controller.EndCanvas.Enabled);
    }

    [Fact]
    public void AHitPauseEndingAfterTheRunWasLostLeavesTheFieldFrozen()
    {
        using var rig = new GameRig();
        rig.StartPlaying();
        rig.SpawnBall(2, 2.5f, 3f).SpeedRatio = 0f;
        // The shot is placed right on the resting ball, so that its hit starts a pause in the same
        // frame as the character is lost. When that pause ends it must not set time running again,
        // because the end state has put the ratio to 0.
        rig.SpawnShot(2.5f, 3f);
        rig.TouchCharacterWithBall();
        rig.Frames(1);
        Assert.IsType<GameState_End>(rig.Controller.State);
        rig.Run(0.2f);
        Assert.Equal(0f, GameFrame.TimeRatio);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ATapOrSpaceOnTheTitleStartsTheGame(bool tap)
    {
        using var rig = new GameRig();
        rig.WaitForCharacter();
        if (tap)
        {
            // A tap needs a press seen in one frame and a release seen in the next, whereas for
            // Space the key going down is enough.
            rig.Input.PressPointer(rig.ScreenOf(0f, 0f));
            rig.Frames(1);
            rig.Input.ReleasePointer();
        }
        else
        {
            rig.Input.KeyDown(Engine.Inputs.Key.Space);
        }
        rig.Frames(1);
        Assert.IsType<GameState_Start>(rig.Controller.State);
        Assert.False(rig.Controller.TitleCanvas.Enabled);
    }

    [Fact]
    public void TheBestScoreAndColourOutliveTheSession()
    {
        var profile = new InMemoryPreferenceStore();
        // The first rig is disposed before the second is built, so the shared store is the only
        // thing to carry the values over. Losing the run is what saves the 77.
        using (var rig = new GameRig(profile: profile))
        {
            GameFrame.CharColor = Common.CHARCOLOR.GREEN;
            rig.StartPlaying();
            GameFrame.Score = 77;
            LoseTheRun(rig);
        }
        using var next = new GameRig(profile: profile);
        Assert.Equal((77, Common.CHARCOLOR.GREEN), (GameFrame.HighestScore, GameFrame.CharColor));
        Assert.Equal(Common.CHARCOLOR.GREEN, next.WaitForCharacter().color);
    }

    /// <summary>A run that scored 500 and is waiting on the end screen.</summary>
    private static GameRig OfferedEndScreen()
    {
        var rig = new GameRig();
        rig.StartPlaying();
        GameFrame.Score = 500;
        LoseTheRun(rig);
        // 0.82 s is just past the moment the end screen opens, so callers start with the offer on
        // show and unanswered.
        rig.Run(0.82f);
        Assert.True(rig.Controller.EndCanvas.Enabled);
        return rig;
    }

    private static void LoseTheRun(GameRig rig)
    {
        rig.TouchCharacterWithBall();
        // The touch alone does not change the state; the loss is worked out in the frames that
        // follow, for which a tenth of a second is allowed.
        rig.RunUntil(() => rig.Controller.State is GameState_End, limitSeconds: 0.1f);
    }
}
