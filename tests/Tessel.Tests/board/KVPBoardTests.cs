/*
 * Describes the rules of a key-value board that holds bools, integers, doubles and texts, with
 * numbers either plain or protected. Each test works on a fresh board whose change notices go to a
 * NoticeRecorder, so it can check both what is stored and what was announced. The recorder notes
 * the value held at the moment of the notice, which is how the tests see that a change is
 * announced before it is stored.
 */
namespace Tessel.Tests.Board;

public sealed class KVPBoardTests
{
    private readonly KVPBoard board = new();
    private readonly NoticeRecorder recorder;

    /// <summary>
    /// The recorder occupies the board's onChanged, so a test that assigns its own handler stops
    /// the recording.
    /// </summary>
    public KVPBoardTests() => recorder = new NoticeRecorder(board);

    [Fact]
    public void AddBoolNewKeyIsSilentAndAChangeIsAnnouncedBeforeItIsStored()
    {
        Assert.True(board.AddBool("a", true));
        // The result says whether the key was new, not whether the value was stored: the real
        // change below returns false too.
        Assert.False(board.AddBool("a", true));
        Assert.Empty(recorder.Notices);

        Assert.False(board.AddBool("a", false));

        // "True" is the old value, read back during the notice, while the board holds false
        // afterwards.
        Assert.Equal([("a", KVPBoard.TYPE.BOOL, "True")], recorder.Notices);
        Assert.False(board.GetBool("a"));
    }

    [Fact]
    public void GetTriggerFiresOnceAndResetsTheFlagWithANotice()
    {
        board.AddBool("a", true);

        Assert.True(board.GetTrigger("a"));
        Assert.False(board.GetTrigger("a"));
        // Asking for an absent trigger gives false and must not create the entry, as checked at
        // the end.
        Assert.False(board.GetTrigger("absent"));

        Assert.Equal([("a", KVPBoard.TYPE.BOOL, "True")], recorder.Notices);
        Assert.False(board.GetBool("a"));
        Assert.False(board.IsExistBool("absent"));
    }

    [Fact]
    public void PlainAndProtectedIntegersAreSeparateEntriesAndReadsPreferThePlainOne()
    {
        Assert.True(board.AddLong("n", 1, false));
        // Returns true although "n" exists, because the protected entry is a separate one; the key
        // is then listed twice.
        Assert.True(board.AddLong("n", 2, true));

        Assert.Equal(1L, board.GetLong("n"));
        Assert.Equal(["n", "n"], board.LongKeys);
        // Compared with the plain 1 and not with the protected 2, so nothing has changed and no
        // notice is sent.
        board.AddLong("n", 1, false);
        Assert.Empty(recorder.Notices);

        // Removes both entries; if the protected one stayed, the next read would fall back to 2.
        board.RemoveLong("n");

        Assert.Equal(0L, board.GetLong("n"));
        Assert.False(board.IsExistLong("n"));
    }

    [Fact]
    public void ProtectedEntriesAreReadThroughTheirNumber()
    {
        board.AddDouble("x", 1.5, true);
        // An equal value is recognised through the protected number, so adding it again is silent.
        board.AddDouble("x", 1.5, true);
        Assert.Empty(recorder.Notices);

        board.AddDouble("x", 2, true);
        board.AddLong("hp", 7, true);

        Assert.Equal([("x", KVPBoard.TYPE.DOUBLE, "1.5")], recorder.Notices);
        Assert.Equal(2.0, board.GetDouble("x"));
        Assert.Equal(7L, board.GetLong("hp"));
        Assert.True(board.IsExistDouble("x"));
        Assert.True(board.IsExistLong("hp"));
    }

    [Fact]
    public void AddStringAnnouncesAChangedText()
    {
        board.AddString("s", "a");
        board.AddString("s", "b");

        Assert.Equal([("s", KVPBoard.TYPE.STRING, "a")], recorder.Notices);
        Assert.Equal("b", board.GetString("s"));
    }

    [Fact]
    public void KindsAreIndependentForOneKey()
    {
        board.AddBool("k", true);
        board.AddString("k", "text");
        board.AddLong("k", 3, false);
        board.AddDouble("k", 0.5, false);

        // Only the text goes; the other three kinds keep their entry under the same key.
        board.RemoveString("k");

        Assert.True(board.GetBool("k"));
        Assert.Equal(3L, board.GetLong("k"));
        Assert.Equal(0.5, board.GetDouble("k"));
        Assert.False(board.IsExistString("k"));
    }

    [Fact]
    public void AbsentKeysReadAsFalseZeroAndTheEmptyText()
    {
        Assert.False(board.GetBool("none"));
        Assert.Equal(0L, board.GetLong("none"));
        Assert.Equal(0.0, board.GetDouble("none"));
        Assert.Equal(string.Empty, board.GetString("none"));
        // Removing an absent key must not throw.
        board.RemoveBool("none");
        board.RemoveDouble("none");
    }

    [Fact]
    public void KeysAreCaseSensitiveAndKeepTheirFirstPlace()
    {
        board.AddString("b", "1");
        board.AddString("a", "2");
        board.AddString("B", "3");
        board.AddString("b", "4");

        // Overwriting "b" changes its value but does not move it to the end, and "B" is a key of
        // its own.
        Assert.Equal(["b", "a", "B"], board.StringKeys);
        Assert.Equal("4", board.GetString("b"));
        Assert.Equal("3", board.GetString("B"));
    }

    [Fact]
    public void DoubleKeysListPlainKeysBeforeProtectedOnes()
    {
        board.AddDouble("p", 1, true);
        board.AddDouble("q", 1, false);
        board.AddBool("flag", false);

        // "p" was added first but is protected, so it follows the plain "q".
        Assert.Equal(["q", "p"], board.DoubleKeys);
        Assert.Equal(["flag"], board.BoolKeys);
    }

    [Fact]
    public void ClearEmptiesSilentlyAndKeepsTheSubscriber()
    {
        board.AddBool("a", true);
        board.AddLong("n", 1, true);

        // Afterwards "a" counts as new, so adding it is silent; only the change from true to false
        // reaches the recorder, which is still attached.
        board.Delete();
        board.AddBool("a", true);
        board.AddBool("a", false);

        Assert.Equal([("a", KVPBoard.TYPE.BOOL, "True")], recorder.Notices);
        Assert.Empty(board.LongKeys);
    }

    [Fact]
    public void AHandlerThatRemovesTheKeyStillLeavesTheNewValueStored()
    {
        board.AddString("a", "old");
        board.AddString("b", "other");
        // The handler runs before the new value is stored and removes "a", which moves "b" into
        // its place. A store that relied on the earlier position would overwrite "b", hence the
        // check on both keys.
        board.onChanged = (key, _) => board.RemoveString(key);

        board.AddString("a", "new");

        Assert.Equal("new", board.GetString("a"));
        Assert.Equal("other", board.GetString("b"));
    }

    [Fact]
    public void GetMapperListsPlainEntriesByKindAndSkipsProtectedOnes()
    {
        board.AddBool("c", true);
        board.AddDouble("b", 2, true);
        board.AddLong("a", 1, false);

        // "a" comes first although "c" was added earlier, because integers are listed before
        // bools; the protected "b" is left out.
        Assert.Equal("a:long\nc:bool\n", board.GetMapper().ToString());
    }
}
