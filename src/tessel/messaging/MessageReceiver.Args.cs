namespace Tessel;

public partial class MessageReceiver
{
    /// <summary>Base of every message and event argument; each one made gets the next serial number, from 1.</summary>
    public class Args
    {
        private readonly long uid;

        public Args() => uid = Interlocked.Increment(ref UIDCOUNTER);

        public long UID => uid;
    }
}
