using System.Text;

namespace Tessel;

public partial class KVPBoard
{
    /// <summary>A list of (key, type) records with a text form of one "key:type" line per record.</summary>
    public partial class Mapper
    {
        private readonly List<Info> _infos;
        private string _cachedStr = string.Empty;

        public Mapper()
            : this(new List<Info>())
        {
        }

        /// <summary>Uses <paramref name="infos"/> itself, not a copy.</summary>
        public Mapper(List<Info> infos) => _infos = infos;

        public IReadOnlyList<Info> Infos => _infos;

        /// <summary>A mapper read from the text form; lines without ':' are skipped, and no text gives an empty mapper.</summary>
        public static Mapper FromString(string? str)
        {
            var mapper = new Mapper();
            if (str == null)
            {
                return mapper;
            }
            foreach (var line in str.Split('\n'))
            {
                if (!line.Contains(':'))
                {
                    continue;
                }
                var pieces = line.Split(':');
                mapper.AddMapInfo(pieces[0], pieces[1]);
            }
            return mapper;
        }

        public void AddMapInfo(string key, string type)
        {
            _infos.Add(new Info(key, type));
            _cachedStr = string.Empty;
        }

        /// <summary>Each record as "key:type" and a line feed; the empty text for no records.</summary>
        public override string ToString()
        {
            if (_cachedStr.Length > 0)
            {
                return _cachedStr;
            }
            var text = new StringBuilder();
            foreach (var info in _infos)
            {
                text.Append(info.Key).Append(':').Append(info.Type).Append('\n');
            }
            _cachedStr = text.ToString();
            return _cachedStr;
        }
    }
}
