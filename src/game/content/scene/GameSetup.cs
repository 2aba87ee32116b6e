using Engine;
using Tessel.HostExt;

/// <summary>
/// The desktop program's calls into the game: reads its settings and texts ahead, names the layers
/// and tags and registers the game's scenes. The art and sounds are made behind the loading scene and registered as the game scene is built.
/// </summary>
public static class GameSetup
{
    /// <summary>
    /// Starts reading the settings file and the text pack on a worker thread, so they are ready by
    /// the time the window is open; whatever needs them first waits for the reading.
    /// </summary>
    public static void BeginReading() => Task.Run(static () =>
    {
        GameSettings.ReadShippedAhead();
        GameTexts.ReadPackAhead();
    });

    /// <summary>Registers the game's names and scenes with the running loop; safe to call again.</summary>
    public static void Register()
    {
        // Shakes and particles draw from the game's seedable generator, so a seeded run replays the same.
        Application.SetRandomSource(new SharedRandomSource());
        // The texts, label fonts and their ratios are small and wanted by the first labels made.
        GameTexts.RegisterAll();
        GameTags.Register();
        GameLayers.Register();
        SceneManager.Register(LoadingSceneBuilder.SceneName, LoadingSceneBuilder.Build);
        SceneManager.Register(GameSceneBuilder.SceneName, GameSceneBuilder.Build);
    }
}
