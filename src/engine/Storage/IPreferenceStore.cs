namespace Engine.Storage;

/// <summary>
/// Where stored preferences live: integers by key. Changes are visible at once; <see cref="Save"/>
/// makes them durable for stores that write to disk.
/// </summary>
public interface IPreferenceStore
{
    bool TryGetInt(string key, out int value);

    void SetInt(string key, int value);

    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    void Save();
}
