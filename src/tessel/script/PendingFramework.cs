// TEMPORARY: stand-ins for framework pieces that are still being written on other branches.
// Deleted when they land on main.
namespace Tessel
{
    public interface IPooled
    {
        void New();
        void Delete();
    }

    public class PoolManager<T> where T : class, IPooled, new()
    {
        private static readonly Stack<T> Free = new();

        public static T New()
        {
            var o = Free.Count > 0 ? Free.Pop() : new T();
            o.New();
            return o;
        }

        public static void Destroy(T obj)
        {
            obj.Delete();
            Free.Push(obj);
        }
    }

    public static class TesselUtil
    {
        private static readonly Random R = new();
        private static long _uid;

        public static string GenerateUIDStr() => (++_uid).ToString();

        public static float Randf(float minf, float maxf, Random? random = null)
            => (random ?? R).Next((int)(minf * 1000), (int)(maxf * 1000)) / 1000f;

        public static bool IsNumber(string str) => double.TryParse(str, System.Globalization.CultureInfo.InvariantCulture, out _);

        public static string ToString(double value, string format) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}

namespace Tessel
{
    public class KVPBoard
    {
        private readonly Dictionary<string, bool> _b = new();
        private readonly Dictionary<string, double> _d = new();
        private readonly Dictionary<string, string> _s = new();
        public bool AddBool(string k, bool v) { var n = !_b.ContainsKey(k); _b[k] = v; return n; }
        public bool AddDouble(string k, double v, bool secured) { var n = !_d.ContainsKey(k); _d[k] = v; return n; }
        public bool AddString(string k, string v) { var n = !_s.ContainsKey(k); _s[k] = v; return n; }
        public bool IsExistBool(string k) => _b.ContainsKey(k);
        public bool IsExistDouble(string k) => _d.ContainsKey(k);
        public bool IsExistString(string k) => _s.ContainsKey(k);
        public bool GetBool(string k) => _b.TryGetValue(k, out var v) && v;
        public double GetDouble(string k) => _d.TryGetValue(k, out var v) ? v : 0;
        public string GetString(string k) => _s.TryGetValue(k, out var v) ? v : string.Empty;
    }

    public static class TextPack
    {
        public enum LOCALE { AUTO, EN, KO, JA, CH, FR, GE, IT, SP, RU, HU }
        public static LOCALE DefaultLocale { get; set; } = LOCALE.KO;
        public static readonly Dictionary<string, string> Texts = new();
        public static string GetText(string srcTxt, LOCALE locale) => Texts.TryGetValue(srcTxt.ToLowerInvariant(), out var t) ? t : srcTxt;
        public static bool AddGlobalTextsFromJson(string json)
        {
            var doc = System.Text.Json.JsonDocument.Parse(json);
            foreach (var locale in doc.RootElement.EnumerateObject())
                foreach (var e in locale.Value.EnumerateArray())
                    Texts[e.GetProperty("ID").GetString()!.ToLowerInvariant()] = e.GetProperty("Value").GetString()!;
            return true;
        }
        public static void ClearTexts() => Texts.Clear();
        public static string ConvertLocaleToString(LOCALE locale) => (locale == LOCALE.AUTO ? DefaultLocale : locale).ToString();
    }

    public class MessageReceiver
    {
        public delegate void MessageFunc(Args args, object? sender);
        private readonly Dictionary<string, MessageFunc> _f = new();
        public static readonly List<MessageReceiver> Registered = new();
        public class Args { }
        public class VarListArgs : Args { public List<Tessel.Script.Variable> Values { get; } = new(); }
        public void AddFunction(string msg, MessageFunc func) => _f[msg] = func;
        public void Register() => Registered.Add(this);
        public void Unregister() => Registered.Remove(this);
        public void Send(string msg, Args args) { if (_f.TryGetValue(msg, out var f)) f(args, null); }
    }
}
