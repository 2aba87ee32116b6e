using System.Collections;
using Engine;
using Engine.Rendering;
using Engine.Services;
using Engine.Tweening;
using Tessel.HostExt;

/// <summary>
/// The loading scene's logo: fades in, signs in to the games service, loads the game scene in the
/// background, dips the screen to black as the game comes in, sets up the adverts, then fades out
/// over the game and goes. Its object is kept
/// through the scene load so the routine can finish.
/// </summary>
public sealed class GPGSManager : SingletonComponent<GPGSManager>
{
    public const float FadeInSeconds = 0.3f;
    public const float SignInSeconds = 0.3f;
    public const float FadeOutSeconds = 0.5f;
    public const float LingerSeconds = 1f;

    internal bool isLoginProcessed;

    private SpriteRenderer? logo;

    /// <summary>The sign-in attempt has finished, whatever its result; false without a loading logo.</summary>
    public static bool IsLoginProcessed => Instance?.isLoginProcessed ?? false;

    /// <summary>Makes the games service ready: the local service is given the game's leaderboard and achievements.</summary>
    public void InitGPGS()
    {
        if (PlatformServices.Games is LocalGamesService local)
        {
            local.Catalogue = GameCatalogue.Build(GameSettings.Current);
        }
    }

    /// <summary>Signs the player in unless already signed in; the result is not examined.</summary>
    public void LoginGPGS()
    {
        var games = PlatformServices.Games;
        if (games.IsSignedIn)
        {
            isLoginProcessed = true;
            return;
        }
        games.Authenticate(_ => isLoginProcessed = true);
    }

    protected override void Start()
    {
        logo = GetComponent<SpriteRenderer>();
        logo?.FadeTo(1f, FadeInSeconds);
        StartCoroutine(LoadGame());
    }

    private IEnumerator LoadGame()
    {
        InitGPGS();
        LoginGPGS();
        yield return new WaitForSeconds(SignInSeconds);
        // Building the game scene needs the art and sounds; waiting here keeps the frames coming meanwhile.
        while (!GameContent.IsMade)
        {
            yield return null;
        }
        var loading = SceneManager.LoadSceneAsync(GameSceneBuilder.SceneName);
        loading.AllowSceneActivation = false;
        while (!loading.IsDone && loading.Progress < SceneLoadOperation.ReadyProgress)
        {
            yield return null;
        }
        // The loading screen dips to black, and the game scene opens from black; a load that
        // failed leaves the screen as it is.
        if (!loading.IsDone)
        {
            GameFades.SceneChangeOut();
            yield return new WaitForSeconds(GameFades.SceneChangeSeconds);
            loading.AllowSceneActivation = true;
        }
        while (!loading.IsDone)
        {
            yield return null;
        }
        GameFrame.LoadAds();
        logo?.FadeTo(0f, FadeOutSeconds);
        yield return new WaitForSeconds(LingerSeconds);
        // Kept through the load only to finish this routine; the game scene has no use for it.
        SceneObject.Destroy(SceneObject);
    }
}
