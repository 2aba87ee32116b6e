/*
 * Exercises the pause and sound buttons and the quit popup by sending taps, keys and gamepad
 * buttons to a running game, then reading Time.TimeScale, the sprites shown and the quit flag. The
 * player's own pause and the popup both stop time, so many tests stack one on the other and check
 * which of them is still in force after the popup closes. PlayingRig gives the tests a game
 * already in play; those about the title build a plain GameRig and wait for its character.
 */
using Engine;
using Engine.Audio;
using Engine.Inputs;
using Engine.Rendering;
using Engine.UI;

/// <summary>The in-play pause and sound buttons and the quit popup, all acting on the engine's time scale.</summary>
public sealed class ControlAndPopupTests
{
    [Fact]
    public void SoundButtonSwitchesPictureAndIsHeardOnlyWhenSwitchingOn()
    {
        using var rig = PlayingRig();
        var button = SoundButton(rig);
        // Sounds heard while reaching play are counted first, so the later checks measure only
        // what the two taps add: nothing for switching off, one for switching on.
        var before = ScreenTaps.SoundsPlayed(rig.Loop).Count(IsButtonSound);

        ScreenTaps.Tap(rig, button);
        Assert.False(GameFrame.soundOn);
        Assert.Equal(SpriteNames.SoundOff, button.GetComponent<Image>()!.Sprite!.Name);
        Assert.Equal(before, ScreenTaps.SoundsPlayed(rig.Loop).Count(IsButtonSound));

        ScreenTaps.Tap(rig, button);
        Assert.True(GameFrame.soundOn);
        Assert.Equal(SpriteNames.SoundOn, button.GetComponent<Image>()!.Sprite!.Name);
        Assert.Equal(before + 1, ScreenTaps.SoundsPlayed(rig.Loop).Count(IsButtonSound));
    }

    [Fact]
    public void PauseStopsTheGameAndShowsPlayUntilPressedAgain()
    {
        using var rig = PlayingRig();
        var pause = ScreenTaps.ButtonOn(rig.Controller.ControlCanvas, "Pause");

        ScreenTaps.Tap(rig, pause);
        Assert.Equal(0f, Time.TimeScale);
        var frozenAt = Time.FixedTime;
        // Frames still run while the time scale is 0, but physics time must not move; FixedTime
        // staying equal after a second of frames shows the freeze is real.
        rig.Run(1f);
        Assert.Equal(frozenAt, Time.FixedTime);
        Assert.Equal(SpriteNames.Play, pause.GetComponent<Image>()!.Sprite!.Name);

        ScreenTaps.Tap(rig, pause);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(SpriteNames.Pause, pause.GetComponent<Image>()!.Sprite!.Name);
        // Physics time only advances with a frame, so one is run after the resume before
        // comparing.
        rig.Frames(1);
        Assert.True(Time.FixedTime > frozenAt);
    }

    [Fact]
    public void BackTwiceShowsAndHidesTheQuitPopupLeavingTimeRunning()
    {
        using var rig = PlayingRig();
        var popup = Popup();

        // The first press opens the popup and stops time; the second closes it and restores the
        // scale without asking to quit.
        ScreenTaps.Press(rig, Key.Escape);
        Assert.True(popup.IsShown);
        Assert.Equal(0f, Time.TimeScale);

        ScreenTaps.Press(rig, Key.Escape);
        Assert.False(popup.IsShown);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(Application.QuitRequested);
    }

    [Fact]
    public void PauseWhileThePopupIsUpResumesButLeavesThePopup()
    {
        using var rig = PlayingRig();
        ScreenTaps.Press(rig, Key.Escape);

        // The popup covers the pause button, as it covers everything: press it through its operation.
        Scene.Active.FindObjectOfType<ControlButtons>()!.ClickPause();

        // ClickPause sees a stopped game and resumes it, although it was the popup that stopped
        // it; the popup itself stays up.
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(Popup().IsShown);
    }

    [Fact]
    public void CancelHidesThePopupAndResumes()
    {
        using var rig = PlayingRig();
        ScreenTaps.Press(rig, Key.Escape);

        ScreenTaps.Tap(rig, ScreenTaps.ButtonOn(PopupCanvas(), "Cancel"));

        Assert.False(Popup().IsShown);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(Application.QuitRequested);
    }

    [Fact]
    public void CancelGivesBackAPauseThePlayerHadMade()
    {
        using var rig = PlayingRig();
        ScreenTaps.Tap(rig, ScreenTaps.ButtonOn(rig.Controller.ControlCanvas, "Pause"));
        // The popup opens over a game that is already paused, so it must remember that time was
        // stopped before it came.
        ScreenTaps.Press(rig, Key.Escape);
        Assert.True(Popup().IsShown);

        ScreenTaps.Tap(rig, ScreenTaps.ButtonOn(PopupCanvas(), "Cancel"));

        Assert.False(Popup().IsShown);
        // Closing the popup restores the earlier scale, here 0, instead of setting it to 1; the
        // dim returns because the player's pause is still in force.
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(PauseDim().IsShown);
    }

    [Fact]
    public void BackTwiceOverAPausedGameLeavesItPaused()
    {
        using var rig = PlayingRig();
        ScreenTaps.Tap(rig, ScreenTaps.ButtonOn(rig.Controller.ControlCanvas, "Pause"));

        // The same rule by the back key: paused, popup open, popup closed, and time is still 0.
        ScreenTaps.Press(rig, Key.Escape);
        ScreenTaps.Press(rig, Key.Escape);

        Assert.False(Popup().IsShown);
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void ThePauseDimShowsExactlyWhileThePlayerHasPaused()
    {
        using var rig = PlayingRig();
        var pause = ScreenTaps.ButtonOn(rig.Controller.ControlCanvas, "Pause");
        Assert.False(PauseDim().IsShown);

        ScreenTaps.Tap(rig, pause);
        Assert.True(PauseDim().IsShown);

        // The popup brings its own dim.
        ScreenTaps.Press(rig, Key.Escape);
        // The game is still paused here; only the dim gives way while the popup is up, and it
        // comes back when the popup closes.
        Assert.False(PauseDim().IsShown);
        ScreenTaps.Press(rig, Key.Escape);
        Assert.True(PauseDim().IsShown);

        ScreenTaps.Tap(rig, pause);
        Assert.False(PauseDim().IsShown);
    }

    [Fact]
    public void LosingTheFocusPausesPlayUntilThePlayerResumes()
    {
        using var rig = PlayingRig();
        var window = (HeadlessWindowBackend)Screen.Window;

        window.HasFocus = false;
        // The loss of focus is noticed as a frame runs, so one must pass before the scale is read.
        rig.Frames(1);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(PauseDim().IsShown);

        // Coming back is not the player's say-so to go on.
        window.HasFocus = true;
        rig.Frames(5);
        Assert.Equal(0f, Time.TimeScale);

        // One tap on the pause button resumes, so the pause made by the lost focus is lifted the
        // same way as the player's own.
        ScreenTaps.Tap(rig, ScreenTaps.ButtonOn(rig.Controller.ControlCanvas, "Pause"));
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void LosingTheFocusOnTheTitleLeavesTimeRunning()
    {
        using var rig = new GameRig();
        rig.WaitForCharacter();

        ((HeadlessWindowBackend)Screen.Window).HasFocus = false;
        // The same loss of focus outside play must neither stop time nor show the dim.
        rig.Frames(2);

        Assert.Equal(1f, Time.TimeScale);
        Assert.False(PauseDim().IsShown);
    }

    [Fact]
    public void AMutedProgramShowsSoundOffAndTheButtonTurnsItOn()
    {
        using var rig = PlayingRig();
        var button = SoundButton(rig);
        // Mute is set directly, not through the button, so the picture has to pick it up from the
        // listener on the next frame.
        AudioListener.Mute = true;
        rig.Frames(1);
        Assert.Equal(SpriteNames.SoundOff, button.GetComponent<Image>()!.Sprite!.Name);

        // The button goes by what is heard: a muted program counts as off, so one tap clears the
        // mute and leaves soundOn true, rather than toggling soundOn to false.
        ScreenTaps.Tap(rig, button);

        Assert.False(AudioListener.Mute);
        Assert.True(GameFrame.soundOn);
        Assert.Equal(SpriteNames.SoundOn, button.GetComponent<Image>()!.Sprite!.Name);
    }

    [Fact]
    public void OkQuitsTheGame()
    {
        using var rig = PlayingRig();
        ScreenTaps.Press(rig, Key.Escape);

        ScreenTaps.Tap(rig, ScreenTaps.ButtonOn(PopupCanvas(), "OK"));

        Assert.True(Application.QuitRequested);
    }

    [Fact]
    public void ThePopupTakesTheTapsMeantForTheScreensBelow()
    {
        using var rig = new GameRig();
        rig.WaitForCharacter();
        ScreenTaps.Press(rig, Key.Escape);

        // The tap aims at the title's own start area, which would begin a run if the popup did not
        // take it.
        ScreenTaps.Tap(rig, rig.Controller.TitleCanvas.SceneObject.Transform.Find("Tap Area")!.SceneObject.GetComponent<Button>()!);

        Assert.IsType<GameState_Title>(rig.Controller.State);
    }

    [Fact]
    public void TheGamepadsStartPausesAndResumesPlay()
    {
        using var rig = PlayingRig();

        // Start works as a toggle: 1 to 0 on the first press, 0 back to 1 on the second.
        ScreenTaps.Press(rig, GamepadButton.Start);
        Assert.Equal(0f, Time.TimeScale);

        ScreenTaps.Press(rig, GamepadButton.Start);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void TheGamepadsBIsBackAndItsAConfirmsTheQuit()
    {
        using var rig = PlayingRig();
        var popup = Popup();

        ScreenTaps.Press(rig, GamepadButton.B);
        Assert.True(popup.IsShown);
        Assert.False(Application.QuitRequested);

        // With the popup up, A acts as its OK button. The quit flag was checked as false just
        // before, so B alone cannot have set it.
        ScreenTaps.Press(rig, GamepadButton.A);
        Assert.True(Application.QuitRequested);
    }

    [Fact]
    public void TheGamepadsStartDoesNothingOnTheTitle()
    {
        using var rig = new GameRig();
        rig.WaitForCharacter();

        ScreenTaps.Press(rig, GamepadButton.Start);

        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void SpaceDoesNotStartARunUnderThePopup()
    {
        using var rig = new GameRig();
        rig.WaitForCharacter();
        ScreenTaps.Press(rig, Key.Escape);

        ScreenTaps.Press(rig, Key.Space);

        Assert.IsType<GameState_Title>(rig.Controller.State);
        // The counter-check: once the popup is closed the same key does start a run, so it was the
        // popup that held it back and not a dead key.
        ScreenTaps.Press(rig, Key.Escape);
        ScreenTaps.Press(rig, Key.Space);
        Assert.IsType<GameState_Start>(rig.Controller.State);
    }

    /// <summary>
    /// Hands over a rig whose controller is already in GameState_Playing. The caller owns it and
    /// must dispose it, or the scene and the process-wide subscriptions stay for the next test.
    /// </summary>
    private static GameRig PlayingRig()
    {
        var rig = new GameRig();
        rig.StartPlaying();
        rig.Character!.useShield = true;
        return rig;
    }

    private static bool IsButtonSound(string name) => name == SoundNames.Button;

    private static Button SoundButton(GameRig rig) => ScreenTaps.ButtonOn(rig.Controller.ControlCanvas, "Sound");

    /// <summary>
    /// Looks the popup up in the active scene on each call, so it needs a live rig; the same holds
    /// for the two helpers below.
    /// </summary>
    private static PopupButtons Popup() => Scene.Active.FindObjectOfType<PopupButtons>()!;

    private static PauseScreen PauseDim() => Scene.Active.FindObjectOfType<PauseScreen>()!;

    private static Canvas PopupCanvas() => Popup().GetComponent<Canvas>()!;
}
