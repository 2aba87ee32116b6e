/*
 * Pairs a key with an unprotected 64-bit integer, which GetLong returns before looking for a
 * protected entry of that key.
 */
namespace Tessel;

public partial class KVPBoard
{
    /// <summary>A plain 64-bit integer entry.</summary>
    public struct KVPLong : IBoardEntry<KVPLong, long>
    {
        public string key;
        public long value;

        public KVPLong(string key, long value)
        {
            this.key = key;
            this.value = value;
        }

        readonly string? IBoardEntry<KVPLong, long>.Key => key;

        readonly long IBoardEntry<KVPLong, long>.Plain => value;

        /// <summary>
        /// Add writes the result over the old entry, because changing a struct read from a List
        /// changes only a copy.
        /// </summary>
        static KVPLong IBoardEntry<KVPLong, long>.Create(string key, long value) => new(key, value);
    }
}
