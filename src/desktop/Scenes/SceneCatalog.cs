using Engine;

namespace Zorbix.Desktop.Scenes;

/// <summary>The scenes the program can open, and which one it opens by default.</summary>
internal static class SceneCatalog
{
    public const string Loading = LoadingSceneBuilder.SceneName;
    public const string Game = GameSceneBuilder.SceneName;
    public const string Showcase = "Showcase";
    public const string SpriteBench = "SpriteBench";
    public const string Effects = EffectsScene.Name;

    /// <summary>Opened when no scene is asked for: the game's first scene, which loads the game.</summary>
    public const string DefaultScene = Loading;

    public static readonly IReadOnlyList<string> Names = new[] { Loading, Game, Showcase, SpriteBench, Effects };

    /// <summary>Registers every scene with the current loop's scene manager.</summary>
    public static void RegisterAll(int benchSprites, int? seed)
    {
        GameSetup.Register();
        SceneManager.Register(Showcase, scene => ShowcaseScene.Build(scene, seed));
        SceneManager.Register(Effects, EffectsScene.Build);
        SceneManager.Register(SpriteBench, scene => SpriteBenchScene.Build(scene, benchSprites > 0 ? benchSprites : SpriteBenchScene.DefaultSprites, seed));
    }

    /// <summary>The scene a run opens: the drawing benchmark when one was asked for, else the chosen scene.</summary>
    public static string StartScene(CommandLine.ProgramOptions options) =>
        options.BenchSprites > 0 ? SpriteBench : options.Scene;
}
