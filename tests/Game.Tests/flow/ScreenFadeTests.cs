/*
 * Steps the real game scene through GameRig and reads the image on the ScreenFader's object, which
 * covers the screen during a fade. Each test builds its own rig, brings the game to one moment
 * (the opening, a death, a continue, or a fade forced with FadeOut(0f)) and then checks the
 * cover's colour, its place in the draw order or its effect on taps. The timing checks count on
 * the rig's fixed 0.02 s frame, so time must only move through the rig.
 */
using Engine;
using Engine.Rendering;
using Engine.Services;
using Engine.UI;
using Tessel;
using Tessel.HostExt;

/// <summary>The game's screen fades in the real game scene: opening, death flash, the dip around a continue.</summary>
public sealed class ScreenFadeTests
{
    [Fact]
    public void TheGameSceneOpensFromBlackWithTheFaderAboveEveryScreen()
    {
        using var rig = new GameRig();
        var cover = Cover();

        rig.Frames(1);
        // One 0.02 s frame is 20 ms of a 500 ms fade, so alpha has dropped by 0.04 to 0.96.
        Assert.Equal(Color.Black.WithAlpha(1f - (20f / 500f)), cover.Color);
        rig.Run(GameFades.OpeningSeconds);
        Assert.Equal(0f, cover.Color.A);

        var faderCanvas = cover.Canvas!;
        Assert.Equal(TesselDef.SORTINGORDER_SCREENFADER, faderCanvas.SortingOrder);
        // A canvas that merely ties with the fader's order fails too; the object's name in the
        // message tells which one.
        Assert.All(Scene.Active.FindObjectsOfType<Canvas>(), c => Assert.True(c == faderCanvas || c.SortingOrder < faderCanvas.SortingOrder, c.SceneObject.Name));
    }

    [Fact]
    public void TheAdvertBannerStaysReadableOverAFade()
    {
        using var rig = new GameRig(adverts: () => new HouseAdvertClient());
        rig.Run(HouseAdvertClient.LoadSeconds + 0.5f);

        ScreenFader.FadeOut(0f);
        rig.Frames(1);

        var drawn = ((HeadlessRenderBackend)rig.Loop.RenderBackend).LastFrame.AsSpan().ToArray();
        // Commands are drawn in list order, so a higher index lies on top. A missing cover gives
        // -1, which any banner would beat, hence the separate check that it was found.
        var cover = Array.FindIndex(drawn, c => c.Kind == DrawKind.Rectangle && c.Color == Color.Black && c.Size.X >= rig.Window.Width);
        var banner = Array.FindLastIndex(drawn, c => c.Color == GameServiceLook.Colours.Background);
        Assert.True(cover >= 0, "the cover is drawn");
        Assert.True(banner > cover, $"the banner (command {banner}) is drawn over the cover (command {cover})");
    }

    [Fact]
    public void TheCoverNeverTakesATapEvenWhileTheScreenIsBlack()
    {
        using var rig = new GameRig();
        rig.WaitForCharacter();
        ScreenFader.FadeOut(0f);
        var middle = new System.Numerics.Vector2(rig.Window.Width / 2f, rig.Window.Height / 2f);

        Assert.NotSame(Cover(), rig.Loop.GetSystem<UISystem>().Raycast(middle));
        // Press and release fall in separate frames so the input is seen as a full tap; reaching
        // GameState_Start proves it went through the black cover to the title.
        rig.Input.PressPointer(middle);
        rig.Frames(1);
        rig.Input.ReleasePointer(middle);
        rig.Frames(1);
        Assert.IsType<GameState_Start>(rig.Controller.State);
    }

    [Fact]
    public void ADeathFlashesWhiteAndIsGoneWithinItsFade()
    {
        using var rig = new GameRig();
        rig.StartPlaying();
        var cover = Cover();
        Assert.Equal(0f, cover.Color.A);

        rig.TouchCharacterWithBall();
        rig.RunUntil(() => rig.Controller.State is GameState_End, limitSeconds: 0.1f);
        // Only the colour channels are compared exactly, because alpha is already falling when the
        // end state is noticed.
        Assert.Equal((1f, 1f, 1f), (cover.Color.R, cover.Color.G, cover.Color.B));
        Assert.InRange(cover.Color.A, 0.6f, 0.8f);

        rig.Run(GameFades.FlashSeconds);
        Assert.Equal(0f, cover.Color.A);
    }

    [Fact]
    public void AContinueDipsToBlackAsTheCharacterReturnsAndIsClearBeforePlayResumes()
    {
        using var rig = new GameRig();
        rig.StartPlaying();
        GameFrame.Score = 500;
        rig.TouchCharacterWithBall();
        rig.RunUntil(() => rig.Controller.EndCanvas.Enabled, limitSeconds: 1f);
        var cover = Cover();

        EventBus.Post(new ContinueGameArgs());
        // The dip starts late: 0.7 s after the request the cover is still clear, and it is fully
        // black on the frame the continue state begins.
        rig.Run(0.7f);
        Assert.Equal(0f, cover.Color.A);
        rig.RunUntil(() => rig.Controller.State is GameState_Continue, limitSeconds: 0.5f);
        Assert.Equal(Color.Black, cover.Color);
        Assert.NotNull(rig.Character);

        rig.Run(GameFades.ContinueSeconds + 0.02f);
        Assert.Equal(0f, cover.Color.A);
        // RunUntil throws when its limit passes, so this line is itself the check that play
        // resumes.
        rig.RunUntil(() => rig.Controller.State is GameState_Playing, limitSeconds: 1f);
    }

    private static Image Cover() => Scene.Active.FindObjectOfType<ScreenFader>()!.GetComponent<Image>()!;
}
