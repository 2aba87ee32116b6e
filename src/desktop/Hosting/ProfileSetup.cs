using Engine.Diagnostics;
using Engine.Storage;
using Zorbix.Desktop.Profile;

namespace Zorbix.Desktop.Hosting;

/// <summary>Puts the player's profile behind the engine's stored preferences.</summary>
internal static class ProfileSetup
{
    /// <summary>Starts opening the profile in <paramref name="folder"/> on a worker thread, so the file work overlaps the window's opening.</summary>
    public static Task<SqlitePreferenceStore> BeginOpen(string folder) => Task.Run(() => SqlitePreferenceStore.Open(folder));

    /// <summary>
    /// Waits for <paramref name="opening"/> and installs the profile as <see cref="Preferences.Store"/>;
    /// it is closed by <see cref="Close"/>. When there is none to be had the game still runs, on a
    /// store that lasts the session, after one warning.
    /// </summary>
    public static SqlitePreferenceStore? Install(Task<SqlitePreferenceStore> opening)
    {
        try
        {
            var store = opening.GetAwaiter().GetResult();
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

    /// <summary>Closes the profile once it is open, whether or not the run got as far as installing it.</summary>
    public static void Close(Task<SqlitePreferenceStore> opening)
    {
        try
        {
            opening.Wait();
        }
        catch (AggregateException)
        {
            // Nothing was opened; the failure was told when the profile was installed, or the run never needed it.
            return;
        }
        opening.Result.Dispose();
    }
}
