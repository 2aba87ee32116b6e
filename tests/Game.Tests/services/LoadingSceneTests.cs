/*
 * Plays the loading scene on an engine loop in steps of Frame until the game scene takes over,
 * checking fades, sign-in, pictures and log lines on the way. The constructor resets the process
 * state before it runs the game's setup and registers the content. Scene.Active changes partway
 * through, so objects of the loading scene are looked up right after it is loaded and followed
 * through the kept reference.
 */
using Engine;
using Engine.Diagnostics;
using Engine.Rendering;
using Engine.Services;
using Engine.Storage;
using Engine.UI;
using Tessel.HostExt;

/// <summary>The loading scene: logo in, sign-in, the game scene loaded in the background, adverts set up, logo out and gone.</summary>
public sealed class LoadingSceneTests : IDisposable
{
    private const float Frame = 0.02f;

    private readonly EngineLoop loop = new EngineLoop().MakeCurrent();
    private readonly MemoryLogSink log = new();

    public LoadingSceneTests()
    {
        ProcessState.Reset(new InMemoryPreferenceStore(), log);
        loop.Services.Set<IAdvertClient>(new NoAdvertClient());
        GameSetup.Register();
        // Made up front, as on a machine fast enough to finish them behind the logo's fade.
        GameContent.RegisterAll();
    }

    /// <summary>
    /// The empty scene is loaded while the process state is still in place, so the last test's
    /// scene is no longer active when that state is released.
    /// </summary>
    public void Dispose()
    {
        SceneManager.Register("Empty", static _ => { });
        SceneManager.LoadSceneNow("Empty");
        ProcessState.Release();
    }

    [Fact]
    public void TheLoadingScreenDipsToBlackAndTheGameSceneOpensFromBlackThroughAFaderOfItsOwn()
    {
        SceneManager.LoadSceneNow(LoadingSceneBuilder.SceneName);
        var loadingCover = Scene.Active.FindObjectOfType<ScreenFader>()!.GetComponent<Image>()!;
        loop.RunFrames(1, Frame);
        Assert.Equal(0f, loadingCover.Color.A);

        while (Scene.Active.Name != GameSceneBuilder.SceneName)
        {
            loop.RunFrames(1, Frame);
        }
        // The loop above stops on the first frame that has the game scene active, so the old cover
        // has to be fully black at the hand-over itself.
        Assert.Equal(Color.Black, loadingCover.Color);
        var gameCover = Scene.Active.FindObjectOfType<ScreenFader>()!.GetComponent<Image>()!;
        Assert.NotSame(loadingCover, gameCover);
        loop.RunFrames(1, Frame);
        // One frame of 0.02 seconds may lighten the new cover only slightly, hence a bound just
        // below 1 and not an exact value.
        Assert.True(gameCover.Color.A > 0.9f, $"the game scene opens from black: {gameCover.Color}");
        loop.RunFor(GameFades.OpeningSeconds, Frame);
        Assert.Equal(0f, gameCover.Color.A);
    }

    [Fact]
    public void TheLoadingSceneSignsInAndReachesTheGame()
    {
        SceneManager.LoadSceneNow(LoadingSceneBuilder.SceneName);
        var logo = Scene.Active.FindObjectOfType<GPGSManager>()!.GetComponent<SpriteRenderer>()!;
        Assert.Equal(0f, logo.Alpha);

        // The extra frame carries the time past the end of the fade, so the alpha has reached 1
        // when it is read.
        loop.RunFor(GPGSManager.FadeInSeconds + Frame, Frame);
        Assert.Equal(1f, logo.Alpha, 3);
        Assert.True(GPGSManager.IsLoginProcessed);
        Assert.True(PlatformServices.Games.IsSignedIn);
        // The cast holds because this test sets no games service of its own and so meets the local
        // one; a different default service would fail here.
        var catalogue = ((LocalGamesService)PlatformServices.Games).Catalogue;
        Assert.Equal(GameSettings.Current.LeaderboardId, catalogue.Leaderboard!.Id);
        Assert.Equal(BallAchievements.Count, catalogue.Achievements.Count);

        var elapsed = 0f;
        while (Scene.Active.Name != GameSceneBuilder.SceneName)
        {
            loop.RunFrames(1, Frame);
            elapsed += Frame;
            // Counts simulated time, not real time: at 0.02 seconds a frame the load gets about 50
            // frames before the test fails instead of looping on.
            Assert.True(elapsed < 1f, "the game scene did not load");
        }
        Assert.NotNull(Scene.Active.FindObjectOfType<GameController>());
        loop.RunFrames(2, Frame);
        // Once by the loading routine and once by the game controller as it starts.
        Assert.Equal(2, log.Lines.Count(l => l.Message == "Test AD"));

        // The logo outlives its scene: the game scene is already active here, yet the logo still
        // fades out, lingers, and is destroyed only after that.
        loop.RunFor(GPGSManager.FadeOutSeconds, Frame);
        Assert.Equal(0f, logo.Alpha, 3);
        loop.RunFor(GPGSManager.LingerSeconds, Frame);
        Assert.True(logo.IsDestroyed);
        Assert.Equal(GameSceneBuilder.SceneName, Scene.Active.Name);
    }

    [Fact]
    public void TheSkyAndLogoAreFilledInOncePainted()
    {
        SceneManager.LoadSceneNow(LoadingSceneBuilder.SceneName);
        var sky = Scene.Active.FindObjectOfType<LoadingPictures>()!.GetComponent<SpriteRenderer>()!;
        var logo = Scene.Active.FindObjectOfType<GPGSManager>()!.GetComponent<SpriteRenderer>()!;

        loop.RunFor(LoadingPictures.SkyFadeSeconds + Frame, Frame);

        // Compares references, so the renderers must show the shared sprites themselves and not
        // equal copies.
        Assert.Same(LoadingArt.Shared.Sky, sky.Sprite);
        Assert.Same(LoadingArt.Shared.Logo, logo.Sprite);
        Assert.Equal(1f, sky.Alpha, 3);
    }

    [Fact]
    public void AnAlreadySignedInPlayerIsNotAskedAgain()
    {
        var games = new RecordingGamesService { IsSignedIn = true };
        loop.Services.Set<IGamesService>(games);

        SceneManager.LoadSceneNow(LoadingSceneBuilder.SceneName);
        loop.RunFrames(1, Frame);

        // The recorder counts Authenticate calls, so 0 means that sign-in was skipped, while the
        // login must still be marked as processed.
        Assert.Equal(0, games.SignIns);
        Assert.True(GPGSManager.IsLoginProcessed);
    }
}
