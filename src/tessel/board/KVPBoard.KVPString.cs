/*
 * Pairs a key with a text; the struct takes null as it comes, and the board turns null into empty
 * text in AddString and after loading.
 */
namespace Tessel;

public partial class KVPBoard
{
    /// <summary>A text entry.</summary>
    public struct KVPString : IBoardEntry<KVPString, string>
    {
        public string key;
        public string value;

        public KVPString(string key, string value)
        {
            this.key = key;
            this.value = value;
        }

        /// <summary>
        /// Matched ordinally, so "Name" and "name" are two entries.
        /// </summary>
        readonly string? IBoardEntry<KVPString, string>.Key => key;

        readonly string IBoardEntry<KVPString, string>.Plain => value;

        static KVPString IBoardEntry<KVPString, string>.Create(string key, string value) => new(key, value);
    }
}
