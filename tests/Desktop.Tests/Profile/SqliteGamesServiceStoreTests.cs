/*
 * Checks that SqliteGamesServiceStore keeps scores, achievements and the player name in the
 * profile file. The store works on a database that the caller opens and disposes, so the usual
 * path is to write in one using block, let it close the file, and read through a second database.
 * ProfileFiles changes the file from outside where a test needs contents the store would not write
 * itself.
 */
using Desktop.Tests.Support;
using Engine.Services;
using Zorbix.Desktop.Profile;

namespace Desktop.Tests.Profile;

/// <summary>Scores and achievements kept in the profile file beside the preferences.</summary>
public sealed class SqliteGamesServiceStoreTests : IDisposable
{
    private static readonly DateTime Noon = new(2026, 3, 14, 12, 0, 0, DateTimeKind.Utc);

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void ScoresSurviveReopeningInRankOrder()
    {
        using (var database = ProfileDatabase.Open(folder.Path))
        {
            var store = new SqliteGamesServiceStore(database);
            store.AddScore("best", new ScoreEntry(300, "Ann", Noon.AddMinutes(5)));
            store.AddScore("best", new ScoreEntry(900, "Bo", Noon.AddMinutes(9)));
            // Cy ties with Ann at 300 and is added after her but has the earlier time, so the
            // expected order Bo, Cy, Ann shows that ties go by time and not by insertion.
            store.AddScore("best", new ScoreEntry(300, "Cy", Noon));
            // This is the highest score of all, but on another board, so it must not show up under
            // "best".
            store.AddScore("other", new ScoreEntry(5000, "Di", Noon));
        }

        using var reopened = ProfileDatabase.Open(folder.Path);
        var top = new SqliteGamesServiceStore(reopened).TopScores("best", 10);

        Assert.Equal([new ScoreEntry(900, "Bo", Noon.AddMinutes(9)), new ScoreEntry(300, "Cy", Noon), new ScoreEntry(300, "Ann", Noon.AddMinutes(5))], top);
        // DateTime equality compares ticks and ignores Kind, so the comparison above would not
        // notice a time that came back as local or unspecified.
        Assert.All(top, e => Assert.Equal(DateTimeKind.Utc, e.Time.Kind));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(10, 3)]
    public void TopScoresStopAtTheCountAsked(int count, int expected)
    {
        using var database = ProfileDatabase.Open(folder.Path);
        var store = new SqliteGamesServiceStore(database);
        // Three scores are stored, so asking for 2 cuts the list, asking for 10 gives just 3, and
        // asking for 0 gives an empty list.
        for (var i = 0; i < 3; i++)
        {
            store.AddScore("best", new ScoreEntry(i, "P", Noon));
        }

        Assert.Equal(expected, store.TopScores("best", count).Count);
    }

    [Fact]
    public void ThePlayerNameIsNoneUntilSetAndTheLastOneSurvivesReopening()
    {
        using (var database = ProfileDatabase.Open(folder.Path))
        {
            var store = new SqliteGamesServiceStore(database);
            Assert.Null(store.PlayerName);
            store.PlayerName = "Ann";
            // The second name replaces the first, and its quote would end the string literal if
            // the name were pasted into the SQL text.
            store.PlayerName = "Bo'; DROP TABLE player; --";
        }

        using var reopened = ProfileDatabase.Open(folder.Path);
        Assert.Equal("Bo'; DROP TABLE player; --", new SqliteGamesServiceStore(reopened).PlayerName);
    }

    [Fact]
    public void NamesAndIdsAreStoredAsGivenNotRunAsSql()
    {
        const string odd = "x'); DROP TABLE scores; --";
        using var database = ProfileDatabase.Open(folder.Path);
        var store = new SqliteGamesServiceStore(database);

        // The same text serves as board id, player name and achievement id, so each of these has
        // to reach the file as plain data.
        store.AddScore(odd, new ScoreEntry(7, odd, Noon));
        Assert.True(store.UnlockAchievement(odd, Noon));

        Assert.Equal(odd, Assert.Single(store.TopScores(odd, 5)).Player);
        Assert.Equal(Noon, store.UnlockDate(odd));
    }

    [Fact]
    public void AnAchievementKeepsItsFirstUnlockDate()
    {
        using (var database = ProfileDatabase.Open(folder.Path))
        {
            var store = new SqliteGamesServiceStore(database);
            Assert.True(store.UnlockAchievement("balls-5", Noon));
            // The second unlock returns false and its later date is dropped; the check after
            // reopening shows the first date is the one in the file.
            Assert.False(store.UnlockAchievement("balls-5", Noon.AddDays(3)));
        }

        using var reopened = ProfileDatabase.Open(folder.Path);
        var again = new SqliteGamesServiceStore(reopened);
        Assert.Equal(Noon, again.UnlockDate("balls-5"));
        Assert.Null(again.UnlockDate("balls-10"));
    }

    [Fact]
    public void TheTablesShareTheFileWithThePreferences()
    {
        using (var preferences = SqlitePreferenceStore.Open(folder.Path))
        {
            preferences.SetInt("highscore", 1234);
            new SqliteGamesServiceStore(preferences.Database).AddScore("best", new ScoreEntry(1234, "P", Noon));
        }

        // An exact list of files also shows that no journal or second database stays behind after
        // closing.
        Assert.Equal([ProfileDatabase.FileName], Directory.GetFiles(folder.Path).Select(Path.GetFileName));
        using var reopened = SqlitePreferenceStore.Open(folder.Path);
        Assert.True(reopened.TryGetInt("highscore", out var best) && best == 1234);
        Assert.Equal(1234, Assert.Single(new SqliteGamesServiceStore(reopened.Database).TopScores("best", 1)).Score);
    }

    [Fact]
    public void ADamagedTimeIsReportedNotGuessed()
    {
        var path = ProfileFiles.PathIn(folder.Path);
        using (var database = ProfileDatabase.Open(folder.Path))
        {
            new SqliteGamesServiceStore(database).UnlockAchievement("balls-5", Noon);
        }
        ProfileFiles.Run(path, "UPDATE achievements SET unlocked = 'yesterday'");

        using var reopened = ProfileDatabase.Open(folder.Path);
        // Assert.Throws accepts this exact exception type only, and the message must quote the
        // stored text so that the bad value can be found.
        var error = Assert.Throws<InvalidDataException>(() => new SqliteGamesServiceStore(reopened).UnlockDate("balls-5"));
        Assert.Contains("'yesterday'", error.Message);
    }

    [Fact]
    public void TablesOfAnotherShapeAreRefusedAtOpening()
    {
        // Opening and closing makes a valid profile without a scores table, which is why the plain
        // CREATE TABLE below succeeds. The games tables are set up by the SqliteGamesServiceStore
        // constructor.
        using (var database = ProfileDatabase.Open(folder.Path))
        {
        }
        ProfileFiles.Run(ProfileFiles.PathIn(folder.Path), "CREATE TABLE scores (name TEXT)");

        using var reopened = ProfileDatabase.Open(folder.Path);
        var error = Assert.Throws<ProfileOpenFailure>(() => new SqliteGamesServiceStore(reopened));
        Assert.Contains("could not be set up", error.Message);
    }
}
