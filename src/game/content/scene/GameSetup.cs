using Engine;
using Engine.Services;
using Tessel.HostExt;

/// <summary>The desktop program's one call into the game: makes the art and sounds, names the layers and tags, hands the platform services the game's look and registers the game's scenes.</summary>
public static class GameSetup
{
    /// <summary>Registers everything the game needs with the running loop; safe to call again.</summary>
    public static void Register()
    {
        // Shakes and particles draw from the game's seedable generator, so a seeded run replays the same.
        EngineLoop.Current.Services.Set<IRandomSource>(new SharedRandomSource());
        GameContent.RegisterAll();
        GameTexts.RegisterAll();
        PlatformServices.Look = GameServiceLook.Build(ArtLibrary.Shared);
        GameTags.Register();
        GameLayers.Register();
        SceneManager.Register(LoadingSceneBuilder.SceneName, LoadingSceneBuilder.Build);
        SceneManager.Register(GameSceneBuilder.SceneName, GameSceneBuilder.Build);
    }
}
