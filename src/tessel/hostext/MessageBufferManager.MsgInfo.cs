namespace Tessel.HostExt;

public sealed partial class MessageBufferManager
{
    /// <summary>A waiting message: its code, argument and the seconds of physics time left.</summary>
    public sealed class MsgInfo
    {
        public readonly long code;
        public readonly MessageReceiver.Args? args;
        public float sec;

        public MsgInfo(long code, MessageReceiver.Args? args, float sec)
        {
            this.code = code;
            this.args = args;
            this.sec = sec > 0f ? sec : 0f;
        }
    }
}
