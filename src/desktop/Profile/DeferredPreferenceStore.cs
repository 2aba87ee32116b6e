/*
 * Forwards each call to a store obtained from the open delegate at first use and kept from then
 * on, so that first call bears any wait for the profile.
 */
using Engine.Storage;

namespace Zorbix.Desktop.Profile;

/// <summary>Stored preferences that become the real store at their first use.</summary>
internal sealed class DeferredPreferenceStore(Func<IPreferenceStore> open) : IPreferenceStore
{
    private IPreferenceStore? store;

    private IPreferenceStore Store => store ??= open();

    public bool TryGetInt(string key, out int value) => Store.TryGetInt(key, out value);

    public void SetInt(string key, int value) => Store.SetInt(key, value);

    public bool HasKey(string key) => Store.HasKey(key);

    public void DeleteKey(string key) => Store.DeleteKey(key);

    public void DeleteAll() => Store.DeleteAll();

    /// <summary>
    /// Like a read, this opens the store if nothing has used it yet.
    /// </summary>
    public void Save() => Store.Save();
}
