namespace Tessel;

public partial class KVPBoard
{
    /// <summary>The kind of a value, as change notices name it; plain and protected entries share one.</summary>
    public enum TYPE
    {
        BOOL = 0,
        LONG = 1,
        DOUBLE = 2,
        STRING = 3,
        POS = 4,
    }
}
