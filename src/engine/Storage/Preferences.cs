namespace Engine.Storage;

/// <summary>
/// The engine's stored preferences, integers by key, over a replaceable store. In memory until the
/// host plugs in a durable one.
/// </summary>
public static class Preferences
{
    private static IPreferenceStore store = new InMemoryPreferenceStore();

    public static IPreferenceStore Store
    {
        get => store;
        set => store = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The stored value, or <paramref name="defaultValue"/> when the key has none.</summary>
    public static int GetInt(string key, int defaultValue = 0) =>
        store.TryGetInt(key, out var value) ? value : defaultValue;

    public static void SetInt(string key, int value) => store.SetInt(key, value);

    public static bool HasKey(string key) => store.HasKey(key);

    public static void DeleteKey(string key) => store.DeleteKey(key);

    public static void DeleteAll() => store.DeleteAll();

    public static void Save() => store.Save();
}
