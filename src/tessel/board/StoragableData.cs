using Engine.Serialization;

namespace Tessel;

/// <summary>
/// Base of records whose properties live on a key-value board under their own names, so the whole
/// record is written and read as one serializable object (its id and the board's JSON form).
/// </summary>
public class StoragableData : ISerializationCallbackReceiver
{
    [SerializeField]
    private string _id = string.Empty;

    [SerializeField]
    private KVPBoard _kvpBoard;

    /// <summary>An empty board, then <see cref="Init"/> (which still sees the empty id), then the id.</summary>
    public StoragableData(string id)
    {
        _kvpBoard = new KVPBoard();
        Init();
        _id = id;
    }

    // The serializer makes records through this before it fills them.
    protected StoragableData()
        : this(string.Empty)
    {
    }

    public string ID
    {
        get => _id;
        set => _id = value;
    }

    public KVPBoard Board
    {
        get => _kvpBoard;
        set => _kvpBoard = value;
    }

    public void OnBeforeSerialize()
    {
    }

    /// <summary>A stored form without an id or a board gets empty ones; then <see cref="Recovery"/> may repair the values.</summary>
    public void OnAfterDeserialize()
    {
        _id ??= string.Empty;
        _kvpBoard ??= new KVPBoard();
        Recovery();
    }

    /// <summary>Sets up a new record; runs before the id is set.</summary>
    protected virtual void Init()
    {
    }

    /// <summary>Repairs the values after the record was read.</summary>
    protected virtual void Recovery()
    {
    }

    protected bool GetPropertyBool(string name) => _kvpBoard.GetBool(P2K(name));

    protected long GetPropertyLong(string name) => _kvpBoard.GetLong(P2K(name));

    protected double GetPropertyDouble(string name) => _kvpBoard.GetDouble(P2K(name));

    protected string GetPropertyString(string name) => _kvpBoard.GetString(P2K(name));

    protected void SetPropertyBool(string name, bool value) => _kvpBoard.AddBool(P2K(name), value);

    protected void SetPropertyLong(string name, long value, bool secured) => _kvpBoard.AddLong(P2K(name), value, secured);

    protected void SetPropertyDouble(string name, double value, bool secured) => _kvpBoard.AddDouble(P2K(name), value, secured);

    protected void SetPropertyString(string name, string value) => _kvpBoard.AddString(P2K(name), value);

    private static string P2K(string name) => name;
}
