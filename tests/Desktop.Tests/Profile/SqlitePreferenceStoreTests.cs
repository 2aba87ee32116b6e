/*
 * Checks how ProfileDatabase and SqlitePreferenceStore keep whole-number preferences through
 * reopening, damage, a cut-off write and failing writes. Most tests write through one store, close
 * it and read through another, so that the file and not the memory is judged. ProfileFiles damages
 * the file or changes it through a connection of its own, and LogCapture collects the warnings
 * that the stores log.
 */
using Desktop.Tests.Support;
using Engine.Diagnostics;
using Zorbix.Desktop.Profile;

namespace Desktop.Tests.Profile;

public sealed class SqlitePreferenceStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly LogCapture log = new();

    public void Dispose()
    {
        folder.Dispose();
    }

    [Fact]
    public void ValuesSurviveReopening()
    {
        using (var store = SqlitePreferenceStore.Open(folder.Path))
        {
            store.SetInt("highscore", 1234);
            store.SetInt("color", 2);
            // A second write to the same key must replace the first, so 3 is expected after
            // reopening.
            store.SetInt("color", 3);
            store.SetInt("negative", int.MinValue);
        }

        using var reopened = SqlitePreferenceStore.Open(folder.Path);
        Assert.True(reopened.TryGetInt("highscore", out var score));
        Assert.Equal(1234, score);
        Assert.True(reopened.TryGetInt("color", out var colour));
        Assert.Equal(3, colour);
        Assert.True(reopened.TryGetInt("negative", out var negative));
        Assert.Equal(int.MinValue, negative);
        Assert.False(reopened.HasKey("missing"));
    }

    [Theory]
    [InlineData("x%41dir")]
    [InlineData("100%")]
    [InlineData("a#b")]
    [InlineData("why?immutable=0")]
    [InlineData("two  spaces ")]
    [InlineData("Spielstände ü 日本")]
    [InlineData("%2e%2e")]
    public void ValuesSurviveReopeningWhateverTheFolderIsCalled(string name)
    {
        // These names hold characters with a meaning in file URIs: "%41" would decode to "A", "#"
        // and "?" would end the path, and "%2e%2e" would become the parent folder.
        var profileFolder = System.IO.Path.Combine(folder.Path, name);
        using (var store = SqlitePreferenceStore.Open(profileFolder))
        {
            store.SetInt("highscore", 777);
        }

        using var reopened = SqlitePreferenceStore.Open(profileFolder);
        Assert.True(reopened.TryGetInt("highscore", out var score));
        Assert.Equal(777, score);
        Assert.True(File.Exists(ProfileFiles.PathIn(profileFolder)));
        // One folder only means that no decoded twin, such as "xAdir" beside "x%41dir", was made.
        Assert.Single(Directory.GetDirectories(folder.Path));
    }

    [Fact]
    public void KeysDoNotMix()
    {
        using (var store = SqlitePreferenceStore.Open(folder.Path))
        {
            store.SetInt("color", 1);
            // Keys are told apart by case, so "color" and "Color" keep 1 and 2 side by side.
            store.SetInt("Color", 2);
            store.SetInt("color'); DROP TABLE preferences; --", 3);
            store.SetInt("gone", 4);
            store.DeleteKey("gone");
        }

        using var reopened = SqlitePreferenceStore.Open(folder.Path);
        Assert.True(reopened.TryGetInt("color", out var lower));
        Assert.True(reopened.TryGetInt("Color", out var upper));
        Assert.True(reopened.TryGetInt("color'); DROP TABLE preferences; --", out var odd));
        Assert.Equal((1, 2, 3), (lower, upper, odd));
        Assert.False(reopened.HasKey("gone"));

        reopened.DeleteAll();
        // The other store is still open here, so the missing key shows that DeleteAll reached the
        // file at once and did not wait for disposal.
        using var emptied = SqlitePreferenceStore.Open(Path.Combine(folder.Path));
        Assert.False(emptied.HasKey("color"));
    }

    [Theory]
    [InlineData(ProfileFiles.NotADatabase)]
    [InlineData(ProfileFiles.CorruptPages)]
    [InlineData(ProfileFiles.ForeignLayout)]
    public void DamagedFileIsKeptAsideByteForByteAndAFreshProfileStarts(string damage)
    {
        ProfileFiles.WriteDamaged(folder.Path, damage);
        var path = ProfileFiles.PathIn(folder.Path);
        // The bytes must be read before opening, because opening moves the damaged file away and
        // puts a fresh one at the same path.
        var original = File.ReadAllBytes(path);
        // The journal has to move along with its database under the matching name; left in place
        // it would lie beside a new profile it does not belong to.
        File.WriteAllText(path + "-journal", "stale journal");

        // The fixed clock makes the time in the copy's name predictable, so the full path can be
        // compared.
        using var database = ProfileDatabase.Open(folder.Path, new FixedClock(new DateTime(2026, 12, 22, 21, 30, 0)));
        using var store = new SqlitePreferenceStore(database);

        Assert.Equal(path + ".damaged-20261222-213000", database.DamagedCopy);
        Assert.Equal(original, File.ReadAllBytes(database.DamagedCopy!));
        Assert.Equal("stale journal", File.ReadAllText(database.DamagedCopy + "-journal"));
        Assert.True(log.Sink.Contains(LogLevel.Warning, "damaged"));
        // "x" is the key in the foreign layout's only row, so nothing of the old table may show up
        // in the fresh profile.
        Assert.False(store.HasKey("x"));
        store.SetInt("highscore", 7);
        Assert.True(store.TryGetInt("highscore", out var score) && score == 7);
    }

    [Fact]
    public void DamagedCopiesNeverOverwriteEachOther()
    {
        var clock = new FixedClock(new DateTime(2026, 12, 22, 21, 30, 0));
        var path = ProfileFiles.PathIn(folder.Path);
        string?[] copies = new string?[2];
        // Both rounds run at the same clock time, so the second copy finds its name taken and gets
        // "-2". Each round disposes its database before the next one overwrites the fresh profile
        // with new damage.
        for (var i = 0; i < copies.Length; i++)
        {
            File.WriteAllText(path, "damage number " + i);
            using var database = ProfileDatabase.Open(folder.Path, clock);
            copies[i] = database.DamagedCopy;
        }

        Assert.Equal(path + ".damaged-20261222-213000", copies[0]);
        Assert.Equal(path + ".damaged-20261222-213000-2", copies[1]);
        Assert.Equal("damage number 0", File.ReadAllText(copies[0]!));
        Assert.Equal("damage number 1", File.ReadAllText(copies[1]!));
    }

    [Fact]
    public void AWriteCutOffByACrashIsUndoneFromItsJournal()
    {
        using var scratch = new TempFolder();
        ProfileFiles.WriteInterrupted(folder.Path, scratch.Path);
        // Guards the setup: the scratch file was rolled back to all 1s, so a difference proves
        // that changed pages really got into the copy. Without it the test could pass with nothing
        // to undo.
        Assert.NotEqual(File.ReadAllBytes(ProfileFiles.PathIn(folder.Path)), File.ReadAllBytes(ProfileFiles.PathIn(scratch.Path)));

        using var database = ProfileDatabase.Open(folder.Path);
        using var store = new SqlitePreferenceStore(database);

        // Undoing a journal is normal recovery, so the file must not be set aside as damaged.
        Assert.Null(database.DamagedCopy);
        Assert.True(store.TryGetInt("key1", out var first) && first == 1);
        Assert.True(store.TryGetInt("key2000", out var last) && last == 1);
        Assert.Empty(Directory.GetFiles(folder.Path, "*.damaged-*"));
    }

    [Fact]
    public void FailedWriteKeepsThePreviousValueOnDiskAndIsRetriedLater()
    {
        var path = ProfileFiles.PathIn(folder.Path);
        using (var store = SqlitePreferenceStore.Open(folder.Path))
        {
            store.SetInt("highscore", 100);
            ProfileFiles.BlockWrites(path);

            // All three changes fail on disk while the store goes on in memory: the session ends
            // at 300 and the file still holds 100.
            store.SetInt("highscore", 250);
            store.DeleteAll();
            store.SetInt("highscore", 300);

            Assert.True(store.HasUnsavedChanges);
            Assert.True(store.TryGetInt("highscore", out var inSession) && inSession == 300);
            Assert.True(log.Sink.Contains(LogLevel.Warning, "could not be saved"));
        }

        using (var reopened = SqlitePreferenceStore.Open(folder.Path))
        {
            Assert.True(reopened.TryGetInt("highscore", out var kept));
            // The triggers were still in place when the first store closed, so closing could not
            // write 300 either.
            Assert.Equal(100, kept);
            ProfileFiles.UnblockWrites(path);
            reopened.SetInt("color", 1);
            reopened.SetInt("highscore", 400);
            ProfileFiles.BlockWrites(path);
            reopened.SetInt("color", 2);
            ProfileFiles.UnblockWrites(path);
            // The write of color 2 failed while blocked. Save alone has to retry it, as no further
            // SetInt follows that could carry it along.
            reopened.Save();
            Assert.False(reopened.HasUnsavedChanges);
        }

        using var final = SqlitePreferenceStore.Open(folder.Path);
        Assert.True(final.TryGetInt("highscore", out var score) && score == 400);
        Assert.True(final.TryGetInt("color", out var colour) && colour == 2);
    }

    [Fact]
    public void StoredValuesThatAreNotWholeNumbersInRangeAreSkipped()
    {
        using (var store = SqlitePreferenceStore.Open(folder.Path))
        {
            store.SetInt("good", 5);
        }
        // Each row is unfit for another reason: text, a number above int.MaxValue (2147483647),
        // and a fraction. The good key beside them must still load.
        ProfileFiles.Run(ProfileFiles.PathIn(folder.Path),
            "INSERT INTO preferences VALUES ('text', 'seven'), ('huge', 9999999999), ('real', 1.5)");

        using var reopened = SqlitePreferenceStore.Open(folder.Path);

        Assert.True(reopened.HasKey("good"));
        Assert.False(reopened.HasKey("text"));
        Assert.False(reopened.HasKey("huge"));
        Assert.False(reopened.HasKey("real"));
        Assert.True(log.Sink.Contains(LogLevel.Warning, "'huge'"));
    }

    [Fact]
    public void AFolderThatCannotBeMadeIsAnOpenFailureNotACrash()
    {
        var blocker = folder.File("a-file");
        File.WriteAllText(blocker, "in the way");

        var failure = Assert.Throws<ProfileOpenFailure>(() => SqlitePreferenceStore.Open(Path.Combine(blocker, "zorbix")));

        Assert.Contains("could not be made", failure.Message);
        // The failed opening must leave the file that is in the way untouched.
        Assert.Equal("in the way", File.ReadAllText(blocker));
    }
}
