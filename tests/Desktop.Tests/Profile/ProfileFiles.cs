using Microsoft.Data.Sqlite;
using Zorbix.Desktop.Profile;

namespace Desktop.Tests.Profile;

/// <summary>Ways to leave a profile file in a folder: damaged in different ways, or tampered with from outside.</summary>
internal static class ProfileFiles
{
    public const string NotADatabase = "not a database";
    public const string CorruptPages = "corrupt pages";
    public const string ForeignLayout = "foreign layout";

    public static string PathIn(string folder) => Path.Combine(folder, ProfileDatabase.FileName);

    public static void WriteDamaged(string folder, string kind)
    {
        var path = PathIn(folder);
        switch (kind)
        {
            case NotADatabase:
                File.WriteAllText(path, "best score: 9000\n");
                break;
            case CorruptPages:
                WriteCorrupt(path);
                break;
            case ForeignLayout:
                Run(path, "CREATE TABLE preferences (name TEXT, payload BLOB); INSERT INTO preferences VALUES ('x', x'00');");
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
        }
    }

    /// <summary>Runs SQL on the profile through a connection of its own, as another program would.</summary>
    public static void Run(string path, string sql)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>Makes every change to the preferences table fail, as a full or read-only disk would.</summary>
    public static void BlockWrites(string path) => Run(path,
        "CREATE TRIGGER no_insert BEFORE INSERT ON preferences BEGIN SELECT RAISE(ABORT, 'disk is full'); END;" +
        "CREATE TRIGGER no_update BEFORE UPDATE ON preferences BEGIN SELECT RAISE(ABORT, 'disk is full'); END;" +
        "CREATE TRIGGER no_delete BEFORE DELETE ON preferences BEGIN SELECT RAISE(ABORT, 'disk is full'); END;");

    public static void UnblockWrites(string path) =>
        Run(path, "DROP TRIGGER no_insert; DROP TRIGGER no_update; DROP TRIGGER no_delete;");

    /// <summary>
    /// Leaves in <paramref name="folder"/> what a crash in the middle of a big write leaves: a profile
    /// whose every value was 1, half rewritten to 2, with the journal that undoes it.
    /// </summary>
    public static void WriteInterrupted(string folder, string scratch)
    {
        var live = Path.Combine(scratch, ProfileDatabase.FileName);
        Run(live, "CREATE TABLE preferences (key TEXT PRIMARY KEY NOT NULL, value INTEGER NOT NULL);" +
                  "WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < 2000) " +
                  "INSERT INTO preferences SELECT 'key' || i, 1 FROM n;");
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = live, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        // A tiny cache makes SQLite write changed pages into the file before the commit.
        command.CommandText = "PRAGMA cache_size = 2; BEGIN; UPDATE preferences SET value = 2;";
        command.ExecuteNonQuery();
        File.Copy(live, PathIn(folder));
        File.Copy(live + "-journal", PathIn(folder) + "-journal");
        command.CommandText = "ROLLBACK";
        command.ExecuteNonQuery();
    }

    // A real database with many rows whose second page is then overwritten with noise.
    private static void WriteCorrupt(string path)
    {
        Run(path, "CREATE TABLE preferences (key TEXT PRIMARY KEY NOT NULL, value INTEGER NOT NULL);" +
                  "WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < 400) " +
                  "INSERT INTO preferences SELECT 'key' || i, i FROM n;");
        var bytes = File.ReadAllBytes(path);
        var pageSize = (bytes[16] << 8) | bytes[17];
        for (var i = pageSize; i < Math.Min(bytes.Length, 3 * pageSize); i++)
        {
            bytes[i] = (byte)(i * 37);
        }
        File.WriteAllBytes(path, bytes);
    }
}
