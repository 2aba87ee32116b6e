namespace Tessel.HostExt;

public partial class NumberWriter
{
    /// <summary>Where the row of digits sits against the writer's position.</summary>
    public enum ANCHOR
    {
        LEFT = 0,
        CENTER = 1,
        RIGHT = 2,
    }
}
