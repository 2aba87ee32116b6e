/*
 * Keeps a double inside a SeDouble while showing BoardList a plain double, so the same scans and
 * comparisons serve both double lists.
 */
namespace Tessel;

public partial class KVPBoard
{
    /// <summary>A protected double entry.</summary>
    public struct KVPSeDouble : IBoardEntry<KVPSeDouble, double>
    {
        public string key;
        public SeDouble value;

        public KVPSeDouble(string key, SeDouble value)
        {
            this.key = key;
            this.value = value;
        }

        readonly string? IBoardEntry<KVPSeDouble, double>.Key => key;

        readonly double IBoardEntry<KVPSeDouble, double>.Plain => value.Number;

        /// <summary>
        /// Wraps the number anew on each add, update and load; the old entry's SeDouble is not
        /// carried over.
        /// </summary>
        static KVPSeDouble IBoardEntry<KVPSeDouble, double>.Create(string key, double value) => new(key, new SeDouble(value));
    }
}
