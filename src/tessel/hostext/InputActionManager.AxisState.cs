using System.Numerics;

namespace Tessel.HostExt;

public sealed partial class InputActionManager
{
    /// <summary>One recorded axis position, with the local time it was recorded.</summary>
    public readonly struct AxisState
    {
        public readonly Vector2 pos;
        public readonly DateTime time;

        public AxisState(Vector2 pos, DateTime time)
        {
            this.pos = pos;
            this.time = time;
        }
    }
}
