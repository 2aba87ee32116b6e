namespace Tessel.HostExt;

public sealed partial class InputActionManager
{
    /// <summary>
    /// One step of a sequence action: a press of <see cref="action"/> when <see cref="pressTime"/> is 0,
    /// or a press held for more than <see cref="pressTime"/> seconds and then released. A negative time never matches.
    /// </summary>
    public readonly struct Condition
    {
        public readonly BUTTONCODE action;
        public readonly float pressTime;

        public Condition(BUTTONCODE action, float pressTime = 0f)
        {
            this.action = action;
            this.pressTime = pressTime;
        }
    }
}
