using System.Globalization;
using Engine.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Zorbix.Desktop.Profile;

/// <summary>
/// The player's profile: one SQLite file holding the stored preferences (and later scores and
/// achievements). Opening checks the file without touching it; a damaged one is copied aside as it
/// was, repair through its journal is tried, and failing that a fresh profile starts.
/// </summary>
internal sealed class ProfileDatabase : IDisposable
{
    public const string FileName = "profile.db";
    public const int SchemaVersion = 1;

    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    // Long enough to ride out another copy of the game writing, short enough not to freeze play.
    private const int BusyTimeoutSeconds = 2;

    private ProfileDatabase(string filePath, SqliteConnection connection, string? damagedCopy)
    {
        FilePath = filePath;
        Connection = connection;
        DamagedCopy = damagedCopy;
    }

    public string FilePath { get; }

    /// <summary>Where the damaged file found at opening was kept; null when there was none.</summary>
    public string? DamagedCopy { get; }

    internal SqliteConnection Connection { get; }

    /// <summary>Opens or creates <c>profile.db</c> in <paramref name="directory"/>.</summary>
    /// <exception cref="ProfileOpenFailure">No usable profile could be had (no folder, no permission, locked...).</exception>
    public static ProfileDatabase Open(string directory, TimeProvider? clock = null)
    {
        try
        {
            Directory.CreateDirectory(directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new ProfileOpenFailure($"the profile folder {directory} could not be made: {e.Message}", e);
        }
        var path = Path.Combine(directory, FileName);
        if (File.Exists(path) && Inspect(path) is { } damage)
        {
            return Recover(path, damage, (clock ?? TimeProvider.System).GetLocalNow().DateTime);
        }
        return new ProfileDatabase(path, Connect(path), null);
    }

    public void Dispose() => Connection.Dispose();

    /// <summary>Checks the file as it lies (no journal replay, no locks, no writes); gives what is wrong, or null.</summary>
    private static string? Inspect(string path)
    {
        var uri = SqliteFileUri.For(path, "immutable=1");
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = uri,
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
        }.ToString());
        try
        {
            connection.Open();
            Check(connection);
            return null;
        }
        catch (ProfileDamage damage)
        {
            return damage.Message;
        }
        catch (SqliteException e) when (IsDamage(e))
        {
            return e.Message;
        }
        catch (SqliteException e)
        {
            throw new ProfileOpenFailure($"the profile {path} could not be read: {e.Message}", e);
        }
    }

    /// <summary>
    /// Keeps a copy of the damaged file, then lets SQLite replay its journal (an interrupted write
    /// heals this way). Still damaged, the original goes and a fresh profile starts; the copy stays.
    /// </summary>
    private static ProfileDatabase Recover(string path, string damage, DateTime localNow)
    {
        var copy = DamagedProfileKeeper.CopyAside(path, localNow);
        if (DamagedProfileKeeper.HasCompanions(path))
        {
            try
            {
                var repaired = Connect(path);
                DamagedProfileKeeper.Remove(copy);
                Log.Warning($"the profile {path} was repaired from its journal after an interrupted write");
                return new ProfileDatabase(path, repaired, null);
            }
            catch (ProfileDamage)
            {
                // Not an interrupted write: handled as plain damage below.
            }
        }
        DamagedProfileKeeper.Remove(path);
        Log.Warning($"the profile {path} was damaged ({damage}); it was kept as {copy} and a fresh profile was started");
        try
        {
            return new ProfileDatabase(path, Connect(path), copy);
        }
        catch (ProfileDamage again)
        {
            throw new ProfileOpenFailure($"a fresh profile at {path} could not be made: {again.Message}", again);
        }
    }

    private static SqliteConnection Connect(string path)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // A pooled connection would keep the file open after Dispose, and a damaged file must be removable.
            Pooling = false,
            DefaultTimeout = BusyTimeoutSeconds,
        }.ToString());
        try
        {
            connection.Open();
            Check(connection);
            EnsureSchema(connection);
            return connection;
        }
        catch (SqliteException e) when (IsDamage(e))
        {
            connection.Dispose();
            throw new ProfileDamage(e.Message, e);
        }
        catch (SqliteException e)
        {
            connection.Dispose();
            throw new ProfileOpenFailure($"the profile {path} could not be opened: {e.Message}", e);
        }
        catch (ProfileDamage)
        {
            connection.Dispose();
            throw;
        }
    }

    private static bool IsDamage(SqliteException e) => e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase;

    /// <summary>Reads only: the integrity check, then that a preferences table, if there is one, has our shape.</summary>
    private static void Check(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA integrity_check";
        var verdict = command.ExecuteScalar() as string;
        if (!string.Equals(verdict, "ok", StringComparison.Ordinal))
        {
            throw new ProfileDamage("integrity check failed: " + (verdict ?? "no answer"));
        }
        command.CommandText = "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'preferences'";
        if (Convert.ToInt64(command.ExecuteScalar(), CultureInfo.InvariantCulture) == 0)
        {
            return;
        }
        command.CommandText = "SELECT key, value FROM preferences LIMIT 0";
        try
        {
            command.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            // A table of that name but another shape: this file is not one of our profiles.
            throw new ProfileDamage("unexpected layout: " + e.Message, e);
        }
    }

    private static void EnsureSchema(SqliteConnection connection)
    {
        using var transaction = connection.BeginTransaction();
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = "CREATE TABLE IF NOT EXISTS preferences (key TEXT PRIMARY KEY NOT NULL, value INTEGER NOT NULL)";
        command.ExecuteNonQuery();
        command.CommandText = "PRAGMA user_version";
        // A newer program's mark is left as it is; only a new file gets ours.
        if (Convert.ToInt64(command.ExecuteScalar(), CultureInfo.InvariantCulture) == 0)
        {
            command.CommandText = "PRAGMA user_version = " + SchemaVersion.ToString(CultureInfo.InvariantCulture);
            command.ExecuteNonQuery();
        }
        transaction.Commit();
    }
}
