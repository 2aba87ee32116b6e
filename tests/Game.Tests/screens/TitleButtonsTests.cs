/*
 * Presses the title screen's buttons through simulated pointer, key and gamepad input, then checks
 * the game state, the stored profile, the sounds and the platform services. Tests that need a
 * stored colour or best score write it to an in-memory profile before building the rig. Those that
 * could start a run first wait for the character. ScreenTaps spends one frame on the press and one
 * on the release, so the result can be read straight after it returns.
 */
using Engine;
using Engine.Inputs;
using Engine.Services;
using Engine.Storage;
using Engine.UI;
using Tessel;

/// <summary>The title screen's buttons, pressed on screen in the real game scene.</summary>
public sealed class TitleButtonsTests
{
    /// <summary>
    /// The first two rows cover the wrap between RED and GRAY in both directions; the GREEN rows
    /// cover a plain step each way.
    /// </summary>
    [Theory]
    [InlineData(Common.CHARCOLOR.RED, "Left", Common.CHARCOLOR.GRAY)]
    [InlineData(Common.CHARCOLOR.GRAY, "Right", Common.CHARCOLOR.RED)]
    [InlineData(Common.CHARCOLOR.GREEN, "Left", Common.CHARCOLOR.RED)]
    [InlineData(Common.CHARCOLOR.GREEN, "Right", Common.CHARCOLOR.BLUE)]
    public void ArrowsStepTheColourWrappingAndStoreItAtOnce(Common.CHARCOLOR start, string arrow, Common.CHARCOLOR expected)
    {
        var profile = new InMemoryPreferenceStore();
        profile.SetInt(GameFrame.KEY_COLOR, (int)start);
        using var rig = new GameRig(profile: profile);
        rig.Frames(1);
        // The counter joins the bus after the title's first frame, so it counts only what the tap
        // itself posts.
        var changes = new PostCounter<ChangeCharacterArgs>();

        ScreenTaps.Tap(rig, ScreenTaps.ButtonOn(rig.Controller.TitleCanvas, arrow));

        Assert.Equal(expected, GameFrame.CharColor);
        // The profile is read right after the tap, with no save or state change in between, which
        // proves the choice is stored at once.
        Assert.True(profile.TryGetInt(GameFrame.KEY_COLOR, out var stored));
        Assert.Equal((int)expected, stored);
        Assert.Equal("ci_" + Common.ColorToString(expected).ToLowerInvariant(), Icon(rig).Sprite!.Name);
        Assert.Equal(1, changes.Count);
        // Only the last two sounds are compared, because the history also holds clips started
        // before the tap.
        Assert.Equal(["ButtonSound", "SelectSound"], ScreenTaps.SoundsPlayed(rig.Loop).TakeLast(2));
        // The icon changes with the tap, while the character in the scene is given a further tenth
        // of a second to follow.
        rig.Run(0.1f);
        Assert.Equal(expected, rig.Character!.color);
    }

    [Fact]
    public void TheStoredColourIsShownWhenTheTitleStarts()
    {
        var profile = new InMemoryPreferenceStore();
        profile.SetInt(GameFrame.KEY_COLOR, (int)Common.CHARCOLOR.BLUE);
        using var rig = new GameRig(profile: profile);

        rig.Frames(1);

        Assert.Equal("ci_blue", Icon(rig).Sprite!.Name);
    }

    [Fact]
    public void ATapOutsideTheButtonsStartsARunWithTheButtonSound()
    {
        using var rig = new GameRig();
        rig.WaitForCharacter();
        // The area behind the buttons is itself a button, so the same tap helper can press its
        // middle.
        var tapArea = rig.Controller.TitleCanvas.SceneObject.Transform.Find("Tap Area")!.SceneObject;

        ScreenTaps.Tap(rig, tapArea.GetComponent<Button>()!);

        Assert.IsType<GameState_Start>(rig.Controller.State);
        Assert.Contains("ButtonSound", ScreenTaps.SoundsPlayed(rig.Loop));
    }

    [Fact]
    public void TheGamepadsAStartsARun()
    {
        using var rig = new GameRig();
        rig.WaitForCharacter();

        ScreenTaps.Press(rig, Engine.Inputs.GamepadButton.A);

        Assert.IsType<GameState_Start>(rig.Controller.State);
    }

    [Fact]
    public void ATapOnAnArrowDoesNotStartARun()
    {
        using var rig = new GameRig();
        rig.WaitForCharacter();

        // The counterpart of the tap-area test: the arrow must take the press without the area
        // behind it also starting a run.
        ScreenTaps.Tap(rig, ScreenTaps.ButtonOn(rig.Controller.TitleCanvas, "Right"));

        Assert.IsType<GameState_Title>(rig.Controller.State);
    }

    [Theory]
    [InlineData("Ranking")]
    [InlineData("Achievements")]
    public void ServiceButtonsOpenTheGamesServiceScreens(string button)
    {
        using var rig = new GameRig();
        rig.WaitForCharacter();

        ScreenTaps.Tap(rig, ScreenTaps.ButtonOn(rig.Controller.TitleCanvas, button));

        // The overlay must hold the input while the title state stays underneath, so the same tap
        // cannot have started a run.
        Assert.True(PlatformServices.OverlayTakesInput);
        Assert.IsType<GameState_Title>(rig.Controller.State);
        ScreenTaps.Press(rig, Key.Escape);
        // One more frame gives a leftover back key the chance to reach the title before the popup
        // is checked.
        rig.Frames(1);
        Assert.False(PlatformServices.OverlayTakesInput);
        // The back key closed the service screen; it did not also raise the quit popup.
        Assert.False(Scene.Active.FindObjectOfType<PopupButtons>()!.IsShown);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void ShareSendsTheBestScoreAndTheStoreLink()
    {
        var profile = new InMemoryPreferenceStore();
        profile.SetInt(GameFrame.KEY_HIGHSCORE, 1234);
        using var rig = new GameRig(profile: profile);
        rig.Frames(1);

        ScreenTaps.Tap(rig, ScreenTaps.ButtonOn(rig.Controller.TitleCanvas, "Share"));

        // The expected text is built from the stored best score and the current store link; the
        // second check pins the score's wording independently of ShareText.
        Assert.Equal(ShareText.For(1234, GameSettings.Current.StoreLink), PlatformServices.Clipboard.GetText());
        Assert.Contains("My Best Score:1234", PlatformServices.Clipboard.GetText());
    }

    private static Image Icon(GameRig rig) =>
        rig.Controller.TitleCanvas.SceneObject.Transform.Find("Character Icon")!.SceneObject.GetComponent<Image>()!;
}
