using Engine.Diagnostics;
using Engine.Services;
using Engine.Storage;

namespace Zorbix.Desktop.Profile;

/// <summary>
/// The player's profile, opened on a worker thread once the first frame is out: nothing the loading
/// scene shows needs it. Its preferences and its games-service tables stand in for it meanwhile,
/// and whatever reads them first waits for the opening. Without a usable profile the game still
/// runs, on stores that last the session, after one warning each.
/// </summary>
internal sealed class DeferredProfile : IDisposable
{
    private readonly string folder;
    private readonly Lazy<(IPreferenceStore Preferences, IGamesServiceStore Games)> stores;
    private Task<SqlitePreferenceStore>? opening;

    public DeferredProfile(string folder)
    {
        this.folder = folder;
        stores = new Lazy<(IPreferenceStore, IGamesServiceStore)>(Finish, LazyThreadSafetyMode.None);
        Preferences = new DeferredPreferenceStore(() => stores.Value.Preferences);
        Games = new DeferredGamesServiceStore(() => stores.Value.Games);
    }

    public IPreferenceStore Preferences { get; }

    public IGamesServiceStore Games { get; }

    /// <summary>Starts opening the file, unless it already is; returns at once.</summary>
    public void BeginOpen() => opening ??= Task.Run(() => SqlitePreferenceStore.Open(folder));

    /// <summary>Waits for the opening, tells what went wrong, and closes the file.</summary>
    public void Dispose()
    {
        if (opening == null)
        {
            return;
        }
        _ = stores.Value;
        if (opening.IsCompletedSuccessfully)
        {
            opening.Result.Dispose();
        }
    }

    private (IPreferenceStore, IGamesServiceStore) Finish()
    {
        BeginOpen();
        SqlitePreferenceStore profile;
        try
        {
            profile = opening!.GetAwaiter().GetResult();
        }
        catch (ProfileOpenFailure e)
        {
            Log.Warning($"{e.Message}; scores and settings will not be kept after this session");
            return (new InMemoryPreferenceStore(), new MemoryGamesServiceStore());
        }
        try
        {
            return (profile, new SqliteGamesServiceStore(profile.Database));
        }
        catch (ProfileOpenFailure e)
        {
            Log.Warning($"{e.Message}; scores and achievements will not be kept after this session");
            return (profile, new MemoryGamesServiceStore());
        }
    }
}
