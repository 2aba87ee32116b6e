namespace Tessel.HostExt;

public sealed partial class CustomUpdateManager
{
    /// <summary>A delayed call: it runs once the frame time summed since it was dispatched reaches its delay.</summary>
    public struct DispatchedFuncInfo
    {
        public float delayedSec;
        public float accumSec;
        public DispatchedFunc dispatchedFunc;
        public long uid;

        public DispatchedFuncInfo(DispatchedFunc func, float delay, long uid)
        {
            dispatchedFunc = func;
            delayedSec = delay;
            accumSec = 0f;
            this.uid = uid;
        }
    }
}
