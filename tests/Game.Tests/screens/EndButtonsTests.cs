/*
 * Presses the end screen's buttons in the real game and counts the events they post.
 * OfferedEndScreen plays up to a death and waits for the end canvas; the advert client passed to
 * it decides how a continue goes: granted at once, after a watched video, or not at all. Post
 * counters are made after the rig, because building a rig clears the event bus. States are checked
 * later than the events, since the change of state follows after a delay.
 */
using Engine;
using Engine.Inputs;
using Engine.Services;
using Engine.UI;

/// <summary>The end screen's buttons in the real game scene: continue through the rewarded video, skipped, or with no video; give up.</summary>
public sealed class EndButtonsTests
{
    [Fact]
    public void WithNoVideoReadyContinueGrantsTheContinueAtOnce()
    {
        using var rig = OfferedEndScreen(() => new NoAdvertClient());
        var continues = new PostCounter<ContinueGameArgs>();
        var sounds = ScreenTaps.SoundsPlayed(rig.Loop).Count;

        ScreenTaps.Tap(rig, Button(rig, "Continue"));

        Assert.Equal(1, continues.Count);
        Assert.False(rig.Controller.EndCanvas.Enabled);
        // Continue plays no button sound.
        Assert.Equal(sounds, ScreenTaps.SoundsPlayed(rig.Loop).Count);
        // The event is posted on the tap, but the continue state is checked about a second later.
        rig.Run(1.05f);
        Assert.IsType<GameState_Continue>(rig.Controller.State);
    }

    [Fact]
    public void AHouseVideoWatchedToTheEndGrantsTheContinue()
    {
        using var rig = OfferedEndScreen(() => new HouseAdvertClient());
        var continues = new PostCounter<ContinueGameArgs>();

        ScreenTaps.Tap(rig, Button(rig, "Continue"));
        // While the video is up its overlay holds the input, and nothing is granted yet.
        Assert.True(PlatformServices.OverlayTakesInput);
        Assert.Equal(0, continues.Count);

        // The limit is the watch time plus one second, so a video that never pays out fails with a
        // timeout.
        rig.RunUntil(() => continues.Count > 0, limitSeconds: HouseAdvertClient.WatchSeconds + 1f);
        Assert.Equal(1, continues.Count);
        rig.Run(1.1f);
        Assert.IsType<GameState_Continue>(rig.Controller.State);
    }

    [Fact]
    public void ASkippedVideoGrantsNothingAndLeavesTheEndScreenUp()
    {
        using var rig = OfferedEndScreen(() => new HouseAdvertClient());
        var continues = new PostCounter<ContinueGameArgs>();
        ScreenTaps.Tap(rig, Button(rig, "Continue"));

        ScreenTaps.Press(rig, Key.Escape);
        // Waits past the full watch time to show that a skipped video does not grant the continue
        // late.
        rig.Run(HouseAdvertClient.WatchSeconds + 1f);

        Assert.Equal(0, continues.Count);
        Assert.False(PlatformServices.OverlayTakesInput);
        Assert.True(rig.Controller.EndCanvas.Enabled);
        Assert.IsType<GameState_End>(rig.Controller.State);
        // The back key skipped the video; it did not raise the quit popup too.
        Assert.False(Scene.Active.FindObjectOfType<PopupButtons>()!.IsShown);
    }

    [Fact]
    public void ContinueTakesOneRequestEveryTwoSeconds()
    {
        var adverts = new FakeAdvertClient();
        using var rig = OfferedEndScreen(() => adverts);
        adverts.Video.IsLoaded = true;
        ScreenTaps.Tap(rig, Button(rig, "Continue"));
        adverts.Video.Finish(watched: false);
        // The video is made ready again after being closed unwatched, so if the second tap shows
        // nothing, the reason is the request guard and not a missing video.
        adverts.Video.IsLoaded = true;

        ScreenTaps.Tap(rig, Button(rig, "Continue"));
        Assert.Equal(1, adverts.Video.Shows);

        // Once the guard time has run, the same tap on the same loaded video goes through and the
        // count rises to 2.
        rig.Run(EndButtons.RequestGuardSeconds);
        ScreenTaps.Tap(rig, Button(rig, "Continue"));
        Assert.Equal(2, adverts.Video.Shows);
    }

    [Fact]
    public void GiveUpStartsOverWithTheButtonSound()
    {
        using var rig = OfferedEndScreen(() => new NoAdvertClient());
        var gameOvers = new PostCounter<GameOverArgs>();

        ScreenTaps.Tap(rig, Button(rig, "Give Up"));

        Assert.Equal(1, gameOvers.Count);
        // The last sound played must be the button's, in contrast to Continue, which is silent.
        Assert.Equal(SoundNames.Button, ScreenTaps.SoundsPlayed(rig.Loop)[^1]);
        Assert.False(rig.Controller.EndCanvas.Enabled);
        rig.Run(2.05f);
        Assert.IsType<GameState_Title>(rig.Controller.State);
    }

    [Fact]
    public void OnAGamepadAContinuesAndXGivesUp()
    {
        // Each block disposes its rig before the next is built, because the current loop and the
        // event bus are shared by the whole process.
        using (var rig = OfferedEndScreen(() => new NoAdvertClient()))
        {
            var continues = new PostCounter<ContinueGameArgs>();
            ScreenTaps.Press(rig, GamepadButton.A);
            Assert.Equal(1, continues.Count);
        }
        using (var rig = OfferedEndScreen(() => new NoAdvertClient()))
        {
            var overs = new PostCounter<GameOverArgs>();
            ScreenTaps.Press(rig, GamepadButton.X);
            Assert.Equal(1, overs.Count);
        }
    }

    /// <summary>
    /// Returns a rig in GameState_End with the end canvas showing; the caller disposes it.
    /// </summary>
    private static GameRig OfferedEndScreen(Func<IAdvertClient> adverts)
    {
        var rig = new GameRig(adverts: adverts);
        rig.StartPlaying();
        GameFrame.Score = 500;
        rig.TouchCharacterWithBall();
        rig.RunUntil(() => rig.Controller.State is GameState_End, limitSeconds: 0.1f);
        // The end canvas is not expected at once: it is checked 0.82 s after the end state begins,
        // and a tap sent earlier could find no button to press.
        rig.Run(0.82f);
        Assert.True(rig.Controller.EndCanvas.Enabled);
        return rig;
    }

    private static Button Button(GameRig rig, string name) => ScreenTaps.ButtonOn(rig.Controller.EndCanvas, name);
}
