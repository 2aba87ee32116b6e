using Engine.Diagnostics;
using Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Zorbix.Desktop.Profile;

/// <summary>
/// Stored preferences in the profile database. Reads come from memory; every change is written at
/// once in its own transaction. When a write fails the change stays in memory, the file keeps its
/// last good values, and the next change or <see cref="Save"/> writes the whole set again.
/// </summary>
internal sealed class SqlitePreferenceStore : IPreferenceStore, IDisposable
{
    private readonly ProfileDatabase database;
    private readonly Dictionary<string, int> values = new(StringComparer.Ordinal);
    private bool unsaved;

    public SqlitePreferenceStore(ProfileDatabase database)
    {
        this.database = database ?? throw new ArgumentNullException(nameof(database));
        LoadValues();
    }

    /// <summary>Opens the profile in <paramref name="directory"/> and reads its preferences.</summary>
    /// <exception cref="ProfileOpenFailure">No usable profile could be had there.</exception>
    public static SqlitePreferenceStore Open(string directory)
    {
        var database = ProfileDatabase.Open(directory);
        try
        {
            return new SqlitePreferenceStore(database);
        }
        catch (SqliteException e)
        {
            database.Dispose();
            throw new ProfileOpenFailure($"the preferences in {database.FilePath} could not be read: {e.Message}", e);
        }
    }

    private enum Change
    {
        Set,
        Delete,
        DeleteAll,
        None,
    }

    /// <summary>The profile file the preferences live in, shared with the games service's tables.</summary>
    internal ProfileDatabase Database => database;

    /// <summary>A change could not be written yet; it lives in memory until a write succeeds.</summary>
    public bool HasUnsavedChanges => unsaved;

    public bool TryGetInt(string key, out int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.TryGetValue(key, out value);
    }

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!unsaved && values.TryGetValue(key, out var old) && old == value)
        {
            return;
        }
        values[key] = value;
        Write(Change.Set, key, value);
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.Remove(key) || unsaved)
        {
            Write(Change.Delete, key, 0);
        }
    }

    public void DeleteAll()
    {
        values.Clear();
        Write(Change.DeleteAll, null, 0);
    }

    /// <summary>Every change is already on disk unless a write failed; this tries those again.</summary>
    public void Save()
    {
        if (unsaved)
        {
            Write(Change.None, null, 0);
        }
    }

    public void Dispose()
    {
        Save();
        database.Dispose();
    }

    private void LoadValues()
    {
        using var command = database.Connection.CreateCommand();
        command.CommandText = "SELECT key, value FROM preferences";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.GetString(0);
            if (reader.GetFieldType(1) == typeof(long) && reader.GetInt64(1) is >= int.MinValue and <= int.MaxValue)
            {
                values[key] = (int)reader.GetInt64(1);
            }
            else
            {
                Log.Warning($"the stored preference '{key}' in {database.FilePath} is not a whole number in range; it was ignored");
            }
        }
    }

    private void Write(Change change, string? key, int value)
    {
        try
        {
            using var transaction = database.Connection.BeginTransaction();
            if (unsaved)
            {
                RewriteAll(transaction);
            }
            else
            {
                Apply(transaction, change, key, value);
            }
            transaction.Commit();
            unsaved = false;
        }
        catch (SqliteException e)
        {
            unsaved = true;
            Log.Warning($"preferences could not be saved to {database.FilePath} ({e.Message}); they are kept for this session and saved at the next change");
        }
    }

    private void Apply(SqliteTransaction transaction, Change change, string? key, int value)
    {
        switch (change)
        {
            case Change.Set:
                Execute(transaction, "INSERT INTO preferences (key, value) VALUES ($key, $value) ON CONFLICT (key) DO UPDATE SET value = excluded.value", key, value);
                break;
            case Change.Delete:
                Execute(transaction, "DELETE FROM preferences WHERE key = $key", key, 0);
                break;
            case Change.DeleteAll:
                Execute(transaction, "DELETE FROM preferences", null, 0);
                break;
        }
    }

    private void RewriteAll(SqliteTransaction transaction)
    {
        Execute(transaction, "DELETE FROM preferences", null, 0);
        foreach (var (key, value) in values)
        {
            Execute(transaction, "INSERT INTO preferences (key, value) VALUES ($key, $value)", key, value);
        }
    }

    private void Execute(SqliteTransaction transaction, string sql, string? key, int value)
    {
        using var command = database.Connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        if (key != null)
        {
            command.Parameters.AddWithValue("$key", key);
            command.Parameters.AddWithValue("$value", value);
        }
        command.ExecuteNonQuery();
    }
}
