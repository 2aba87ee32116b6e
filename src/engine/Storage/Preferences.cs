namespace Engine.Storage;

/// <summary>
/// The current loop's stored preferences, integers by key, over its replaceable store
/// (<see cref="EngineServices.Preferences"/>). In memory until the host plugs in a durable one.
/// </summary>
public static class Preferences
{
    public static IPreferenceStore Store
    {
        get => EngineLoop.Current.Services.Preferences;
        set => EngineLoop.Current.Services.Preferences = value;
    }

    /// <summary>The stored value, or <paramref name="defaultValue"/> when the key has none.</summary>
    public static int GetInt(string key, int defaultValue = 0) =>
        Store.TryGetInt(key, out var value) ? value : defaultValue;

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void DeleteAll() => Store.DeleteAll();

    public static void Save() => Store.Save();
}
