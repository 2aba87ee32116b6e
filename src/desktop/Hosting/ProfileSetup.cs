using Engine.Diagnostics;
using Engine.Storage;
using Zorbix.Desktop.Profile;

namespace Zorbix.Desktop.Hosting;

/// <summary>Puts the player's profile behind the engine's stored preferences.</summary>
internal static class ProfileSetup
{
    /// <summary>
    /// Installs the profile in <paramref name="folder"/> as <see cref="Preferences.Store"/> and gives it
    /// back to be closed at exit. When there is none to be had the game still runs, on a store that
    /// lasts the session, after one warning.
    /// </summary>
    public static SqlitePreferenceStore? Install(string folder)
    {
        try
        {
            var store = SqlitePreferenceStore.Open(folder);
            Preferences.Store = store;
            return store;
        }
        catch (ProfileOpenFailure e)
        {
            Log.Warning($"{e.Message}; scores and settings will not be kept after this session");
            Preferences.Store = new InMemoryPreferenceStore();
            return null;
        }
    }
}
