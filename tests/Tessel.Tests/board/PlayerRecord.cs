namespace Tessel.Tests.Board;

/// <summary>A small stored record: a protected hit-point count and a name, with a repair after reading.</summary>
public sealed class PlayerRecord : StoragableData
{
    public PlayerRecord(string id)
        : base(id)
    {
    }

    private PlayerRecord()
    {
    }

    public string IdSeenByInit { get; private set; } = "not called";

    public long Hp
    {
        get => GetPropertyLong("hp");
        set => SetPropertyLong("hp", value, secured: true);
    }

    public string Name
    {
        get => GetPropertyString("name");
        set => SetPropertyString("name", value);
    }

    public bool Alive => GetPropertyBool("alive");

    public double Speed => GetPropertyDouble("speed");

    public void SetPlain(long hp, double speed)
    {
        SetPropertyLong("hp", hp, secured: false);
        SetPropertyDouble("speed", speed, secured: false);
        SetPropertyBool("alive", true);
    }

    protected override void Init() => IdSeenByInit = ID;

    // Hit points below 0 cannot be played; a stored form holding them is repaired.
    protected override void Recovery()
    {
        if (Hp < 0)
        {
            Hp = 0;
        }
    }
}
