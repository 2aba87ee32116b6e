/*
 * Pins how PlayerRecord keeps its properties as keyed entries in a board, and what survives a trip
 * through the JSON serializer. The tests write through the record's properties, then read them
 * back or look at the board's JSON text, key list or change callback to see what was really
 * stored. Each test builds its own record, so none depends on another.
 */
using Engine.Serialization;

namespace Tessel.Tests.Board;

public sealed class StoragableDataTests
{
    [Fact]
    public void NewRecordHasItsIdAnEmptyBoardAndReadsDefaults()
    {
        var record = new PlayerRecord("p1");

        Assert.Equal("p1", record.ID);
        Assert.Equal(string.Empty, record.IdSeenByInit);
        Assert.Equal(0L, record.Hp);
        Assert.Equal(string.Empty, record.Name);
        Assert.False(record.Alive);
        Assert.Equal(0.0, record.Speed);
    }

    [Fact]
    public void ProtectedPropertyIsHeldInTheProtectedList()
    {
        var record = new PlayerRecord("p1") { Hp = 5 };

        Assert.Equal(5L, record.Hp);
        Assert.Contains("\"_selong\":[{\"key\":\"hp\",\"value\":{\"_compare\":5", record.Board.JsonString);
        Assert.Equal(["hp"], record.Board.LongKeys);
    }

    [Fact]
    public void PropertyWrittenPlainAndProtectedIsHeldTwiceAndReadsThePlainOne()
    {
        var record = new PlayerRecord("p1") { Hp = 5 };

        record.SetPlain(8, 1.5);

        // Both writes sit under the key "hp", 5 from the initializer and 8 from SetPlain; the read
        // gives 8, so the plain entry wins while the protected one stays in the list.
        Assert.Equal(8L, record.Hp);
        Assert.Equal(["hp", "hp"], record.Board.LongKeys);
        Assert.True(record.Alive);
        Assert.Equal(1.5, record.Speed);
    }

    [Fact]
    public void ChangedPropertiesAreAnnouncedByTheBoard()
    {
        var record = new PlayerRecord("p1") { Name = "Ann" };
        var notices = new List<string>();
        // The callback is attached after the initializer wrote "Ann", so that write is not
        // collected. Of the two "Bob" writes only the first changes the value, which leaves one
        // notice.
        record.Board.onChanged = (key, _) => notices.Add(key);

        record.Name = "Bob";
        record.Name = "Bob";

        Assert.Equal(["name"], notices);
    }

    [Fact]
    public void SerializerRoundTripsTheIdAndTheBoardAndRunsTheRepair()
    {
        var record = new PlayerRecord("p7") { Hp = 12, Name = "Ann" };

        var read = JsonUtility.FromJson<PlayerRecord>(JsonUtility.ToJson(record))!;

        Assert.Equal("p7", read.ID);
        Assert.Equal(12L, read.Hp);
        Assert.Equal("Ann", read.Name);
        // A stored hp of -3 reads back as 0, so the board is corrected while it is being read in,
        // not just copied.
        var repaired = JsonUtility.FromJson<PlayerRecord>("{\"_id\":\"p8\",\"_kvpBoard\":{\"_selong\":[{\"key\":\"hp\",\"value\":{\"_compare\":-3}}]}}")!;
        Assert.Equal(0L, repaired.Hp);
    }

    [Fact]
    public void SerializerGivesAStoredFormWithoutIdOrBoardEmptyOnes()
    {
        var read = JsonUtility.FromJson<PlayerRecord>("{\"_id\":null,\"_kvpBoard\":null}")!;

        Assert.Equal(string.Empty, read.ID);
        Assert.Equal(0L, read.Hp);
    }
}
