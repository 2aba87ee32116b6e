using Engine.Diagnostics;

namespace Tessel.Tests.Board;

public sealed class KVPBoardJsonTests : IDisposable
{
    private const string FullForm =
        "{\"_bool\":[{\"key\":\"a\",\"value\":true}],"
        + "\"_long\":[{\"key\":\"n\",\"value\":5}],"
        + "\"_selong\":[{\"key\":\"s\",\"value\":{\"_compare\":-7,\"threshould\":0}}],"
        + "\"_double\":[{\"key\":\"d\",\"value\":1.5}],"
        + "\"_sedouble\":[{\"key\":\"e\",\"value\":{\"_compare\":2.25,\"threshould\":0}}],"
        + "\"_string\":[{\"key\":\"t\",\"value\":\"x \\\"quoted\\\"\"}]}";

    private readonly MemoryLogSink log = new();

    public KVPBoardJsonTests()
    {
        Log.SetSinks(log);
        _ = SecuredNumberLogManager.Logs;
    }

    public void Dispose() => Log.SetSinks(new ConsoleLogSink());

    private static KVPBoard FullBoard()
    {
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
        Assert.Equal(FullForm, read.JsonString);
        Assert.Empty(SecuredNumberLogManager.Logs);
    }

    [Fact]
    public void CreateFromJsonLeavesMissingListsEmptyAndIgnoresTheStoredCheckSetting()
    {
        var read = KVPBoard.CreateFromJson("{\"_selong\":[{\"key\":\"s\",\"value\":{\"_compare\":3,\"threshould\":9}}]}")!;

        Assert.Equal(3L, read.GetLong("s"));
        Assert.Empty(read.BoolKeys);
        Assert.Empty(read.StringKeys);
        Assert.Contains("\"threshould\":0", read.JsonString);
    }

    [Fact]
    public void CreateFromJsonBringsAHandEditedFormBackToTheBoardRules()
    {
        var read = KVPBoard.CreateFromJson(
            "{\"_bool\":null,"
            + "\"_string\":[{\"key\":\"t\",\"value\":\"first\"},{\"key\":null,\"value\":\"lost\"},"
            + "{\"key\":\"u\",\"value\":null},{\"key\":\"t\",\"value\":\"second\"}]}")!;

        Assert.Equal(["t", "u"], read.StringKeys);
        Assert.Equal("second", read.GetString("t"));
        Assert.Equal(string.Empty, read.GetString("u"));
        Assert.True(read.AddBool("b", true));
    }

    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("{\"_bool\":[{\"key\":\"a\",\"value\":\"yes\"}]}")]
    [InlineData("[1,2]")]
    public void CreateFromJsonGivesNullAndAWarningOnBadText(string text)
    {
        Assert.Null(KVPBoard.CreateFromJson(text));
        Assert.Contains(log.Lines, line => line.Level == LogLevel.Warning);
    }
}
