/*
 * Pairs a key with an unprotected double, which GetDouble prefers to a protected entry under the
 * same key.
 */
namespace Tessel;

public partial class KVPBoard
{
    /// <summary>A plain double entry.</summary>
    public struct KVPDouble : IBoardEntry<KVPDouble, double>
    {
        public string key;
        public double value;

        public KVPDouble(string key, double value)
        {
            this.key = key;
            this.value = value;
        }

        readonly string? IBoardEntry<KVPDouble, double>.Key => key;

        /// <summary>
        /// BoardList.Add compares this with the default comparer, so storing NaN over NaN raises no
        /// notice.
        /// </summary>
        readonly double IBoardEntry<KVPDouble, double>.Plain => value;

        static KVPDouble IBoardEntry<KVPDouble, double>.Create(string key, double value) => new(key, value);
    }
}
