using Engine.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Zorbix.Desktop.Profile;

/// <summary>
/// The player's profile: one SQLite file holding the stored preferences (and later scores and
/// achievements). Opening checks the file; a damaged one is kept aside and a fresh profile starts.
/// </summary>
public sealed class ProfileDatabase : IDisposable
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

    /// <summary>Where a damaged file found at opening was moved to; null when there was none.</summary>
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
        try
        {
            return new ProfileDatabase(path, Connect(path), null);
        }
        catch (ProfileDamage damage)
        {
            var kept = DamagedProfileKeeper.MoveAside(path, (clock ?? TimeProvider.System).GetLocalNow().DateTime);
            Log.Warning($"the profile {path} was damaged ({damage.Message}); it was kept as {kept} and a fresh profile was started");
            try
            {
                return new ProfileDatabase(path, Connect(path), kept);
            }
            catch (ProfileDamage again)
            {
                throw new ProfileOpenFailure($"a fresh profile at {path} could not be made: {again.Message}", again);
            }
        }
    }

    public void Dispose() => Connection.Dispose();

    private static SqliteConnection Connect(string path)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // A pooled connection would keep the file open after Dispose, and a damaged file must be movable.
            Pooling = false,
            DefaultTimeout = BusyTimeoutSeconds,
        }.ToString());
        try
        {
            connection.Open();
            CheckIntegrity(connection);
            EnsureSchema(connection);
            return connection;
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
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

    private static void CheckIntegrity(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA integrity_check";
        var verdict = command.ExecuteScalar() as string;
        if (!string.Equals(verdict, "ok", StringComparison.Ordinal))
        {
            throw new ProfileDamage("integrity check failed: " + (verdict ?? "no answer"));
        }
    }

    private static void EnsureSchema(SqliteConnection connection)
    {
        using (var transaction = connection.BeginTransaction())
        {
            using var create = connection.CreateCommand();
            create.Transaction = transaction;
            create.CommandText = "CREATE TABLE IF NOT EXISTS preferences (key TEXT PRIMARY KEY NOT NULL, value INTEGER NOT NULL)";
            create.ExecuteNonQuery();
            create.CommandText = "PRAGMA user_version";
            // A newer program's mark is left as it is; only a new file gets ours.
            if (Convert.ToInt64(create.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) == 0)
            {
                create.CommandText = "PRAGMA user_version = " + SchemaVersion.ToString(System.Globalization.CultureInfo.InvariantCulture);
                create.ExecuteNonQuery();
            }
            transaction.Commit();
        }
        using var probe = connection.CreateCommand();
        probe.CommandText = "SELECT key, value FROM preferences LIMIT 0";
        try
        {
            probe.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            // A table of that name but another shape: this file is not one of our profiles.
            throw new ProfileDamage("unexpected layout: " + e.Message, e);
        }
    }
}
