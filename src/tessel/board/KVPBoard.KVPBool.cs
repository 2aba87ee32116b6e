/*
 * Holds one named boolean for the board's list; BoardList finds it by Key, reads Plain and, on an
 * update, replaces the whole struct through Create.
 */
namespace Tessel;

public partial class KVPBoard
{
    /// <summary>A boolean entry.</summary>
    public struct KVPBool : IBoardEntry<KVPBool, bool>
    {
        public string key;
        public bool value;

        public KVPBool(string key, bool value)
        {
            this.key = key;
            this.value = value;
        }

        /// <summary>
        /// Null in a default or keyless stored entry, which Normalized drops on load.
        /// </summary>
        readonly string? IBoardEntry<KVPBool, bool>.Key => key;

        readonly bool IBoardEntry<KVPBool, bool>.Plain => value;

        static KVPBool IBoardEntry<KVPBool, bool>.Create(string key, bool value) => new(key, value);
    }
}
