/*
 * Attaches to a board on construction and, during each notice, reads the key back through the
 * getter for its kind, so a test can tell whether the notice came before the store.
 */
namespace Tessel.Tests.Board;

/// <summary>Records a board's change notices together with the value the board held at the time.</summary>
internal sealed class NoticeRecorder
{
    private readonly KVPBoard board;

    public NoticeRecorder(KVPBoard board)
    {
        this.board = board;
        // Assigning replaces a handler that was set before.
        board.onChanged = (key, type) => Notices.Add((key, type, Describe(key, type)));
    }

    public List<(string Key, KVPBoard.TYPE Type, string ValueAtNotice)> Notices { get; } = new();

    private string Describe(string key, KVPBoard.TYPE type) => type switch
    {
        KVPBoard.TYPE.BOOL => board.GetBool(key).ToString(),
        KVPBoard.TYPE.LONG => board.GetLong(key).ToString(),
        KVPBoard.TYPE.DOUBLE => board.GetDouble(key).ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => board.GetString(key),
    };
}
