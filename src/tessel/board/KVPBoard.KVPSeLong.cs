/*
 * Keeps a 64-bit integer as a SeLong and converts at the interface: Plain unwraps it, Create wraps
 * the number to be stored.
 */
namespace Tessel;

public partial class KVPBoard
{
    /// <summary>A protected 64-bit integer entry.</summary>
    public struct KVPSeLong : IBoardEntry<KVPSeLong, long>
    {
        public string key;
        public SeLong value;

        public KVPSeLong(string key, SeLong value)
        {
            this.key = key;
            this.value = value;
        }

        readonly string? IBoardEntry<KVPSeLong, long>.Key => key;

        /// <summary>
        /// Read not only by GetLong but also when Add compares values and when Normalized rebuilds
        /// a loaded list.
        /// </summary>
        readonly long IBoardEntry<KVPSeLong, long>.Plain => value.Number;

        static KVPSeLong IBoardEntry<KVPSeLong, long>.Create(string key, long value) => new(key, new SeLong(value));
    }
}
