namespace Tessel.HostExt;

public sealed partial class InputActionManager
{
    /// <summary>One recorded press or release of a button, with the local time it was recorded.</summary>
    public readonly struct ButtonState
    {
        public readonly BUTTONCODE code;
        public readonly STATE state;
        public readonly DateTime time;

        public ButtonState(BUTTONCODE code, STATE state, DateTime time)
        {
            this.code = code;
            this.state = state;
            this.time = time;
        }
    }
}
