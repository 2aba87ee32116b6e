/*
 * Feeds JSON text and files to the settings reader and checks which values are taken, which stay
 * built in, and what is reported. Most tests go through the Parse helper, which hands back the
 * settings together with the list of problems found. The file tests use GameSettings.Load instead,
 * with a fresh engine loop whose log sink catches the warnings. The last test checks that the game
 * catalogue is built from the settings' ids.
 */
using Engine;
using Engine.Diagnostics;

/// <summary>Reading the shipped settings file: good files, malformed fields that keep their built-in values, and broken files.</summary>
public sealed class GameSettingsTests
{
    /// <summary>
    /// Inside this class the name hides System.IO.File, which is why that type is written out in
    /// full below.
    /// </summary>
    private const string File = "game-settings.json";

    [Fact]
    public void ShippedFileReadsCleanlyWithThreeTestDevices()
    {
        var problems = new List<string>();
        var settings = GameSettingsReader.Parse(System.IO.File.ReadAllText(GameSettings.ShippedPath), File, problems);

        Assert.Empty(problems);
        Assert.Equal(3, settings.TestDeviceIds.Count);
        Assert.Equal(BallAchievements.Count, settings.AchievementIds.Count);
        Assert.Equal(GameSettings.Defaults.AchievementIds, settings.AchievementIds);
        Assert.Equal(GameSettings.Defaults.TestDeviceIds, settings.TestDeviceIds);
        // Record equality compares list members by reference unless their type says otherwise. The
        // two lists are therefore checked by content above and copied into the expected value,
        // leaving this line to compare the remaining fields.
        Assert.Equal(GameSettings.Defaults with { TestDeviceIds = settings.TestDeviceIds, AchievementIds = settings.AchievementIds }, settings);
    }

    [Fact]
    public void FieldsGivenReplaceTheBuiltInOnes()
    {
        // The spaces around my-banner must be trimmed. All eight achievement ids are given, since
        // a missing one would be reported as a problem.
        var settings = Parse("""
            { "bannerUnitId": " my-banner ", "testDeviceIds": [], "storeLink": "https://store.test/zorbix",
              "achievementIds": { "5": "a5", "10": "a10", "15": "a15", "20": "a20", "25": "a25", "30": "a30", "35": "a35", "40": "a40" } }
            """, out var problems);

        Assert.Empty(problems);
        Assert.Equal("my-banner", settings.BannerUnitId);
        Assert.Empty(settings.TestDeviceIds);
        Assert.Equal("https://store.test/zorbix", settings.StoreLink);
        Assert.Equal(["a5", "a10", "a15", "a20", "a25", "a30", "a35", "a40"], settings.AchievementIds);
        // A field the file leaves out keeps its built-in value and is not a problem.
        Assert.Equal(GameSettings.Defaults.AdvertAppId, settings.AdvertAppId);
    }

    [Theory]
    [InlineData("""{ "advertAppId": 12 }""", "\"advertAppId\" must be a non-empty text")]
    [InlineData("""{ "rewardedUnitId": "  " }""", "\"rewardedUnitId\" must be a non-empty text")]
    [InlineData("""{ "leaderboardId": null }""", "\"leaderboardId\" must be a non-empty text")]
    [InlineData("""{ "storeLink": "zorbix download" }""", "\"storeLink\" must be a web address")]
    [InlineData("""{ "storeLink": "ftp://files.test/zorbix" }""", "\"storeLink\" must be a web address")]
    [InlineData("""{ "testDeviceIds": "ABC" }""", "\"testDeviceIds\" must be a list of texts")]
    [InlineData("""{ "achievementIds": ["a", "b"] }""", "\"achievementIds\" must be an object of ids")]
    [InlineData("""{ "bannerUnitID": "typo" }""", "unknown field \"bannerUnitID\"")]
    [InlineData("""{ "leaderboardId": "\ud800" }""", "\"leaderboardId\" must be a non-empty text")]
    [InlineData("""{ "storeLink": "https://store.test/\udfff" }""", "\"storeLink\" must be a non-empty text")]
    [InlineData("""{ "\udc00": "x" }""", "a field whose name is not valid text")]
    public void MalformedFieldKeepsEverythingBuiltInAndSaysWhich(string json, string expected)
    {
        var settings = Parse(json, out var problems);

        // Exactly one problem is expected, so a bad field must not set off further reports.
        var problem = Assert.Single(problems);
        Assert.StartsWith(File + ":", problem);
        Assert.Contains(expected, problem);
        Assert.Equal(GameSettings.Defaults.AdvertAppId, settings.AdvertAppId);
        Assert.Equal(GameSettings.Defaults.RewardedUnitId, settings.RewardedUnitId);
        Assert.Equal(GameSettings.Defaults.LeaderboardId, settings.LeaderboardId);
        Assert.Equal(GameSettings.Defaults.StoreLink, settings.StoreLink);
        Assert.Equal(GameSettings.Defaults.TestDeviceIds, settings.TestDeviceIds);
        Assert.Equal(GameSettings.Defaults.AchievementIds, settings.AchievementIds);
    }

    [Fact]
    public void BadTestDeviceEntriesAreSkippedOneByOne()
    {
        var settings = Parse("""{ "testDeviceIds": ["DEV1", 7, "", "DEV2", "\ud83d"] }""", out var problems);

        // The number, the empty text and the lone surrogate are dropped, and the good entries
        // close up in order. The problems still name the positions in the file: 1, 2 and 4.
        Assert.Equal(["DEV1", "DEV2"], settings.TestDeviceIds);
        Assert.Collection(problems,
            p => Assert.Contains("\"testDeviceIds[1]\"", p),
            p => Assert.Contains("\"testDeviceIds[2]\"", p),
            p => Assert.Contains("\"testDeviceIds[4]\"", p));
    }

    [Fact]
    public void MissingOrBadAchievementIdsKeepTheirOwnBuiltInIds()
    {
        // Keys are ball counts in steps of five, so "5" is index 0, "10" index 1, "20" index 3 and
        // "40" index 7. Only "5" holds a usable id; each other place keeps its own built-in id,
        // and the two unknown keys are reported and ignored.
        var settings = Parse("""{ "achievementIds": { "5": "first", "10": false, "20": "\ud800", "45": "beyond", "\ud800": "x" } }""", out var problems);

        Assert.Equal("first", settings.AchievementIds[0]);
        Assert.Equal(GameSettings.Defaults.AchievementIds[1], settings.AchievementIds[1]);
        Assert.Equal(GameSettings.Defaults.AchievementIds[7], settings.AchievementIds[7]);
        Assert.Contains(problems, p => p.Contains("\"achievementIds.10\" must be a non-empty text"));
        Assert.Contains(problems, p => p.Contains("\"achievementIds.15\" is missing"));
        Assert.Contains(problems, p => p.Contains("\"achievementIds.45\" is not one of the ball counts"));
        Assert.Equal(GameSettings.Defaults.AchievementIds[3], settings.AchievementIds[3]);
        Assert.Contains(problems, p => p.Contains("\"achievementIds.20\" must be a non-empty text"));
        Assert.Contains(problems, p => p.Contains("\"achievementIds\" holds a key that is not valid text"));
    }

    /// <summary>
    /// Unlike a missing or malformed id, which costs only its own place, one repeated id discards
    /// the whole set, including the six that were unique.
    /// </summary>
    [Fact]
    public void RepeatedAchievementIdFallsBackToTheBuiltInIds()
    {
        var settings = Parse("""
            { "achievementIds": { "5": "same", "10": "same", "15": "c", "20": "d", "25": "e", "30": "f", "35": "g", "40": "h" } }
            """, out var problems);

        Assert.Contains("gives two achievements the same id", Assert.Single(problems));
        Assert.Equal(GameSettings.Defaults.AchievementIds, settings.AchievementIds);
    }

    /// <summary>
    /// The first row lacks a colon on its second line, and the message must point there. The second
    /// is valid JSON but not an object.
    /// </summary>
    [Theory]
    [InlineData("{ \"advertAppId\": \"x\",\n  \"leaderboardId\" \"y\" }", "line 2")]
    [InlineData("[1, 2]", "must hold one JSON object")]
    [InlineData("", "is not valid JSON")]
    public void BrokenFileGivesTheBuiltInSettings(string json, string expected)
    {
        var settings = Parse(json, out var problems);

        var problem = Assert.Single(problems);
        Assert.StartsWith(File, problem);
        Assert.Contains(expected, problem);
        // Same checks for the shared Defaults instance itself, so a broken file yields no partly
        // filled settings.
        Assert.Same(GameSettings.Defaults, settings);
    }

    [Fact]
    public void CommentsAndTrailingCommasAreAccepted()
    {
        // Strict JSON allows neither the comment nor the comma after the last field, so the reader
        // has to permit both.
        var settings = Parse("""
            {
              // our own banner
              "bannerUnitId": "own-banner",
            }
            """, out var problems);

        Assert.Empty(problems);
        Assert.Equal("own-banner", settings.BannerUnitId);
    }

    [Fact]
    public void MissingFileIsReportedByNameAndTheDefaultsServe()
    {
        var sink = new MemoryLogSink();
        // Load takes no log argument, so the sink is set on a new loop that has been made current.
        new EngineLoop().MakeCurrent().Services.Log.Set(sink);
        // The folder name is a new GUID and the folder is never created, so the file cannot exist.
        var path = Path.Combine(Path.GetTempPath(), Guid.NewGuid().ToString("N"), File);

        var settings = GameSettings.Load(path);

        Assert.Same(GameSettings.Defaults, settings);
        Assert.True(sink.Contains(LogLevel.Warning, File + " was not found at " + path));
    }

    [Fact]
    public void FileProblemsAreLoggedAsWarnings()
    {
        var sink = new MemoryLogSink();
        new EngineLoop().MakeCurrent().Services.Log.Set(sink);
        var folder = Directory.CreateTempSubdirectory();
        try
        {
            var path = Path.Combine(folder.FullName, File);
            // A good field sits among two bad ones: it must be read, and each bad one must give
            // its own warning.
            System.IO.File.WriteAllText(path, """{ "storeLink": 5, "leaderboardId": "board", "bannerUnitId": "\ud800" }""");

            var settings = GameSettings.Load(path);

            Assert.Equal("board", settings.LeaderboardId);
            Assert.Equal(GameSettings.Defaults.BannerUnitId, settings.BannerUnitId);
            Assert.True(sink.Contains(LogLevel.Warning, File + ": \"storeLink\" must be a non-empty text"));
            Assert.True(sink.Contains(LogLevel.Warning, File + ": \"bannerUnitId\" must be a non-empty text"));
        }
        finally
        {
            // Runs even when an assertion fails, so no temporary folder is left behind.
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void CatalogueListsTheEightAchievementsUnderTheSettingsIds()
    {
        var ids = new[] { "a", "b", "c", "d", "e", "f", "g", "h" };
        var catalogue = GameCatalogue.Build(GameSettings.Defaults with { LeaderboardId = "board", AchievementIds = ids });

        Assert.Equal("board", catalogue.Leaderboard!.Id);
        // The order matters as well as the ids: each id's position decides which achievement it
        // belongs to.
        Assert.Equal(ids, catalogue.Achievements.Select(a => a.Id));
        Assert.Equal(8, catalogue.Achievements.Select(a => a.Title).Distinct().Count());
        // Index 7 is the eighth step of five balls, hence 40.
        Assert.Contains("40 big balls", catalogue.Achievements[7].Description);
    }

    /// <summary>
    /// Starts a fresh problem list for each call, so a test sees only the reports from its own
    /// text.
    /// </summary>
    private static GameSettings Parse(string json, out List<string> problems)
    {
        problems = new List<string>();
        return GameSettingsReader.Parse(json, File, problems);
    }
}
