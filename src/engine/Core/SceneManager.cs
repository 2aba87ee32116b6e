namespace Engine;

/// <summary>Scenes by name: each is built in code by its registered builder.</summary>
public static class SceneManager
{
    private static SceneRegistry Registry => EngineLoop.Current.Scenes;

    public static Scene ActiveScene => EngineLoop.Current.ActiveScene;

    /// <summary>After a scene has been built and woken.</summary>
    public static event Action<Scene>? SceneLoaded
    {
        add => Registry.Loaded += value;
        remove => Registry.Loaded -= value;
    }

    public static void Register(string name, Action<Scene> builder) => Registry.Register(name, builder);

    public static bool IsRegistered(string name) => Registry.Contains(name);

    /// <summary>Replaces the active scene at the end of this frame; false (and a log line) for an unknown name.</summary>
    public static bool LoadScene(string name) => Registry.Request(name);

    /// <summary>Replaces the active scene at once (for start-up and tests, outside the frame).</summary>
    public static void LoadSceneNow(string name) => Registry.LoadNow(name);

    public static SceneLoadOperation LoadSceneAsync(string name) => Registry.RequestAsync(name);
}
