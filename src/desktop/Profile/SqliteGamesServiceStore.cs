/*
 * Stores scores, achievement unlocks and one player name in three tables, over the connection that
 * ProfileDatabase holds open. The constructor runs EnsureTables first, so the other methods take
 * the tables and their columns for granted. Writes hand a delegate to InTransaction, which creates
 * the command and commits; reads make their own command without an explicit transaction. Times
 * pass through FormatTime on the way in and ParseTime on the way out, and the two must keep the
 * same TimeFormat.
 */
using System.Globalization;
using Engine.Services;
using Microsoft.Data.Sqlite;

namespace Zorbix.Desktop.Profile;

/// <summary>
/// The local games service's scores and unlocked achievements, in the profile database beside the
/// preferences: one row per reported score with its time, one row per achievement with the date it
/// was first unlocked, and the player's name. Times are kept as UTC round-trip text, which sorts in time order. Every write
/// is one transaction; failures reach the games service, which logs them and answers false.
/// </summary>
internal sealed class SqliteGamesServiceStore : IGamesServiceStore
{
    /// <summary>
    /// Seven fraction digits hold a DateTime's full 100 ns precision, and the fixed width makes
    /// text order match time order, which TopScores relies on. Changing the format would make
    /// ParseTime reject rows already stored.
    /// </summary>
    private const string TimeFormat = "yyyy-MM-ddTHH:mm:ss.fffffffZ";

    /// <summary>
    /// Borrowed: this class never disposes it, and it must stay open as long as the store is used.
    /// </summary>
    private readonly ProfileDatabase database;

    /// <exception cref="ProfileOpenFailure">The tables could not be made, or tables of those names have another shape.</exception>
    public SqliteGamesServiceStore(ProfileDatabase database)
    {
        this.database = database ?? throw new ArgumentNullException(nameof(database));
        try
        {
            EnsureTables();
        }
        catch (SqliteException e)
        {
            throw new ProfileOpenFailure($"the scores and achievements in {database.FilePath} could not be set up: {e.Message}", e);
        }
    }

    public void AddScore(string leaderboardId, ScoreEntry entry)
    {
        // Arguments are checked before a transaction is opened, so a bad call never touches the
        // database.
        ArgumentException.ThrowIfNullOrEmpty(leaderboardId);
        ArgumentNullException.ThrowIfNull(entry.Player);
        InTransaction(command =>
        {
            command.CommandText = "INSERT INTO scores (leaderboard, score, player, time) VALUES ($board, $score, $player, $time)";
            command.Parameters.AddWithValue("$board", leaderboardId);
            command.Parameters.AddWithValue("$score", entry.Score);
            command.Parameters.AddWithValue("$player", entry.Player);
            command.Parameters.AddWithValue("$time", FormatTime(entry.Time));
            command.ExecuteNonQuery();
            // InTransaction needs a result; this one is discarded.
            return true;
        });
    }

    public IReadOnlyList<ScoreEntry> TopScores(string leaderboardId, int count)
    {
        ArgumentException.ThrowIfNullOrEmpty(leaderboardId);
        // Zero is allowed and gives an empty list. A negative count must be stopped here, because
        // SQLite reads a negative LIMIT as no limit.
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        using var command = database.Connection.CreateCommand();
        // Higher scores first; of equal scores, the one reached first.
        command.CommandText = "SELECT score, player, time FROM scores WHERE leaderboard = $board ORDER BY score DESC, time ASC, id ASC LIMIT $count";
        command.Parameters.AddWithValue("$board", leaderboardId);
        command.Parameters.AddWithValue("$count", count);
        var entries = new List<ScoreEntry>();
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            // One damaged time throws and fails the whole list rather than dropping its row.
            entries.Add(new ScoreEntry(reader.GetInt64(0), reader.GetString(1), ParseTime(reader.GetString(2), "a score")));
        }
        return entries;
    }

    public bool UnlockAchievement(string achievementId, DateTime unlockedAtUtc)
    {
        ArgumentException.ThrowIfNullOrEmpty(achievementId);
        return InTransaction(command =>
        {
            // The first unlock's date stays.
            command.CommandText = "INSERT INTO achievements (id, unlocked) VALUES ($id, $unlocked) ON CONFLICT (id) DO NOTHING";
            command.Parameters.AddWithValue("$id", achievementId);
            command.Parameters.AddWithValue("$unlocked", FormatTime(unlockedAtUtc));
            // An insert changes one row and gives true; a repeated unlock hits the conflict,
            // changes none and gives false.
            return command.ExecuteNonQuery() == 1;
        });
    }

    public DateTime? UnlockDate(string achievementId)
    {
        ArgumentException.ThrowIfNullOrEmpty(achievementId);
        using var command = database.Connection.CreateCommand();
        command.CommandText = "SELECT unlocked FROM achievements WHERE id = $id";
        command.Parameters.AddWithValue("$id", achievementId);
        // With no row ExecuteScalar returns null, so a locked achievement gives null, while
        // unreadable text throws.
        return command.ExecuteScalar() is string text ? ParseTime(text, $"achievement \"{achievementId}\"") : null;
    }

    public string? PlayerName
    {
        get
        {
            using var command = database.Connection.CreateCommand();
            command.CommandText = "SELECT name FROM player WHERE id = 1";
            return command.ExecuteScalar() as string;
        }
        set
        {
            ArgumentException.ThrowIfNullOrEmpty(value);
            InTransaction(command =>
            {
                // The fixed id 1 makes a second name replace the first; the table's CHECK refuses
                // any other id.
                command.CommandText = "INSERT INTO player (id, name) VALUES (1, $name) ON CONFLICT (id) DO UPDATE SET name = excluded.name";
                command.Parameters.AddWithValue("$name", value);
                return command.ExecuteNonQuery();
            });
        }
    }

    /// <summary>
    /// Only Local times are shifted; Unspecified ones are taken as already UTC. At UTC+2, a Local
    /// 14:30 is stored as 12:30:00.0000000Z, an Unspecified 14:30 as 14:30:00.0000000Z.
    /// </summary>
    private static string FormatTime(DateTime time) =>
        DateTime.SpecifyKind(time.Kind == DateTimeKind.Local ? time.ToUniversalTime() : time, DateTimeKind.Utc)
            .ToString(TimeFormat, CultureInfo.InvariantCulture);

    private DateTime ParseTime(string text, string what) =>
        DateTime.TryParseExact(text, TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var time)
            ? DateTime.SpecifyKind(time, DateTimeKind.Utc)
            : throw new InvalidDataException($"the time of {what} in {database.FilePath} is damaged: '{text}'");

    private T InTransaction<T>(Func<SqliteCommand, T> work)
    {
        using var transaction = database.Connection.BeginTransaction();
        using var command = database.Connection.CreateCommand();
        // Microsoft.Data.Sqlite refuses to run a command that lacks its connection's open
        // transaction.
        command.Transaction = transaction;
        // If the work throws, Commit is skipped and disposing the transaction rolls everything
        // back.
        var result = work(command);
        transaction.Commit();
        return result;
    }

    private void EnsureTables()
    {
        InTransaction(command =>
        {
            // The index follows the filter and order of TopScores, so the best rows can be read
            // without sorting the board.
            command.CommandText =
                "CREATE TABLE IF NOT EXISTS scores (id INTEGER PRIMARY KEY AUTOINCREMENT, leaderboard TEXT NOT NULL, score INTEGER NOT NULL, player TEXT NOT NULL, time TEXT NOT NULL);"
                + "CREATE INDEX IF NOT EXISTS scores_by_rank ON scores (leaderboard, score DESC, time ASC);"
                + "CREATE TABLE IF NOT EXISTS achievements (id TEXT PRIMARY KEY NOT NULL, unlocked TEXT NOT NULL);"
                + "CREATE TABLE IF NOT EXISTS player (id INTEGER PRIMARY KEY CHECK (id = 1), name TEXT NOT NULL);";
            command.ExecuteNonQuery();
            // Tables of these names left by something else must have our columns.
            command.CommandText = "SELECT leaderboard, score, player, time FROM scores LIMIT 0; SELECT id, unlocked FROM achievements LIMIT 0; SELECT id, name FROM player LIMIT 0";
            // LIMIT 0 fetches no rows, yet SQLite must still resolve each column name. A missing
            // one raises SqliteException, which undoes the creation above and reaches the
            // constructor's catch.
            command.ExecuteNonQuery();
            return true;
        });
    }
}
