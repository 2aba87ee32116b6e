/*
 * Covers a board's JSON form in both directions. FullBoard and FullForm describe the same six
 * entries, so one test compares the written text and another reads it back and writes it again.
 * The remaining tests feed CreateFromJson partial, hand-edited, malformed and very large texts.
 * Readable input is brought in line with the board's own rules; unreadable input gives null and a
 * warning, which the tests find in the in-memory log set up by the constructor.
 */
using Engine;
using Engine.Diagnostics;

namespace Tessel.Tests.Board;

public sealed class KVPBoardJsonTests
{
    /// <summary>
    /// Compared character by character, so list order, key spelling (including "threshould") and
    /// spacing are all part of the format. A protected number is written as an object with its
    /// value under "_compare", a plain one as a bare number.
    /// </summary>
    private const string FullForm =
        "{\"_bool\":[{\"key\":\"a\",\"value\":true}],"
        + "\"_long\":[{\"key\":\"n\",\"value\":5}],"
        + "\"_selong\":[{\"key\":\"s\",\"value\":{\"_compare\":-7,\"threshould\":0}}],"
        + "\"_double\":[{\"key\":\"d\",\"value\":1.5}],"
        + "\"_sedouble\":[{\"key\":\"e\",\"value\":{\"_compare\":2.25,\"threshould\":0}}],"
        + "\"_string\":[{\"key\":\"t\",\"value\":\"x \\\"quoted\\\"\"}]}";

    private readonly EngineLoop loop = new EngineLoop().MakeCurrent();
    private readonly MemoryLogSink log = new();

    public KVPBoardJsonTests()
    {
        // Must come before a test reads bad text, since the warnings are looked up in this sink.
        loop.Services.Log.Set(log);
        _ = SecuredNumberLogManager.Logs;
    }

    private static KVPBoard FullBoard()
    {
        // The empty handler is there so the round trip can show that a subscriber is not carried
        // over to the board that is read.
        var board = new KVPBoard { onChanged = (_, _) => { } };
        board.AddBool("a", true);
        board.AddLong("n", 5, false);
        board.AddLong("s", -7, true);
        board.AddDouble("d", 1.5, false);
        board.AddDouble("e", 2.25, true);
        board.AddString("t", "x \"quoted\"");
        return board;
    }

    [Fact]
    public void JsonStringWritesTheSixListsInOrder()
    {
        Assert.Equal(FullForm, FullBoard().JsonString);
    }

    [Fact]
    public void CreateFromJsonRestoresEveryEntryWithProtectedOnesAndNoSubscriber()
    {
        var read = KVPBoard.CreateFromJson(FullBoard().JsonString)!;

        Assert.True(read.GetBool("a"));
        Assert.Equal(5L, read.GetLong("n"));
        Assert.Equal(-7L, read.GetLong("s"));
        Assert.Equal(1.5, read.GetDouble("d"));
        Assert.Equal(2.25, read.GetDouble("e"));
        Assert.Equal("x \"quoted\"", read.GetString("t"));
        Assert.Null(read.onChanged);
        // Writing the board again also proves that "s" and "e" came back as protected entries,
        // which the getters alone would not show.
        Assert.Equal(FullForm, read.JsonString);
        Assert.Empty(SecuredNumberLogManager.Logs);
    }

    [Fact]
    public void CreateFromJsonLeavesMissingListsEmptyAndIgnoresTheStoredCheckSetting()
    {
        // The stored setting of 9 is dropped: the value 3 survives, but the board writes 0 again.
        var read = KVPBoard.CreateFromJson("{\"_selong\":[{\"key\":\"s\",\"value\":{\"_compare\":3,\"threshould\":9}}]}")!;

        Assert.Equal(3L, read.GetLong("s"));
        Assert.Empty(read.BoolKeys);
        Assert.Empty(read.StringKeys);
        Assert.Contains("\"threshould\":0", read.JsonString);
    }

    [Fact]
    public void CreateFromJsonBringsAHandEditedFormBackToTheBoardRules()
    {
        // The null list counts as empty, the entry with a null key is dropped, and the null text
        // becomes an empty one. The repeated "t" keeps its first place but takes the later value.
        var read = KVPBoard.CreateFromJson(
            "{\"_bool\":null,"
            + "\"_string\":[{\"key\":\"t\",\"value\":\"first\"},{\"key\":null,\"value\":\"lost\"},"
            + "{\"key\":\"u\",\"value\":null},{\"key\":\"t\",\"value\":\"second\"}]}")!;

        Assert.Equal(["t", "u"], read.StringKeys);
        Assert.Equal("second", read.GetString("t"));
        Assert.Equal(string.Empty, read.GetString("u"));
        // True means a new key was added, so the list given as null is usable after reading.
        Assert.True(read.AddBool("b", true));
    }

    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("{\"_bool\":[{\"key\":\"a\",\"value\":\"yes\"}]}")]
    [InlineData("[1,2]")]
    public void CreateFromJsonGivesNullAndAWarningOnBadText(string text)
    {
        // One value of the wrong type, such as "yes" for a bool, rejects the whole text rather
        // than just that entry.
        Assert.Null(KVPBoard.CreateFromJson(text));
        Assert.Contains(log.Lines, line => line.Level == LogLevel.Warning);
    }

    /// <summary>
    /// Half a surrogate pair is refused wherever it stands: in a value, in a key or in a list name.
    /// </summary>
    [Theory]
    [InlineData("{\"_string\":[{\"key\":\"k\",\"value\":\"\\ud800\"}]}", true)]
    [InlineData("{\"_string\":[{\"key\":\"k\",\"value\":\"\\ud800\"}]}", false)]
    [InlineData("{\"_bool\":[{\"key\":\"\\udc00x\",\"value\":true}]}", true)]
    [InlineData("{\"_bool\":[{\"key\":\"\\udc00x\",\"value\":true}]}", false)]
    [InlineData("{\"\\ud800\":[]}", true)]
    public void CreateFromJsonOfALoneSurrogateGivesNullAndAWarning(string json, bool rawInTheText)
    {
        // Raw: the text itself holds the lone surrogate; otherwise the JSON escapes it.
        var text = rawInTheText ? LoneSurrogates.Unescape(json) : json;

        Assert.Null(KVPBoard.CreateFromJson(text));
        Assert.Contains(log.Lines, line => line.Level == LogLevel.Warning);
    }

    [Fact]
    public void CreateFromJsonOfManyEntriesKeepsTheirOrderAndGivesARepeatedKeyItsLastValue()
    {
        const int entries = 100_000;
        var text = new System.Text.StringBuilder("{\"_long\":[");
        for (var i = 0; i < entries; i++)
        {
            text.Append("{\"key\":\"k").Append(i).Append("\",\"value\":").Append(i).Append("},");
        }
        // Closes the list after the trailing comma and repeats k7. The count therefore stays at
        // 100,000, k99999 remains last, and only the value of k7 changes.
        text.Append("{\"key\":\"k7\",\"value\":-1}]}");

        var board = KVPBoard.CreateFromJson(text.ToString())!;

        Assert.Equal(entries, board.LongKeys.Count);
        Assert.Equal("k99999", board.LongKeys[^1]);
        Assert.Equal(-1, board.GetLong("k7"));
        Assert.Equal(99_999, board.GetLong("k99999"));
    }
}
