using Engine.Serialization;

namespace Tessel;

/// <summary>
/// A typed board of named values: booleans, 64-bit integers, doubles and texts, integers and doubles
/// either plain or protected. Keys are exact (case-sensitive); the kinds, and the plain and protected
/// lists, are independent, and reads prefer the plain entry. Every change of an existing value is
/// announced through <see cref="onChanged"/> before it is stored. Main thread only.
/// </summary>
public partial class KVPBoard : IPooled, ISerializationCallbackReceiver
{
    public delegate void OnChangeDelegate(string key, TYPE valueType);

    [SerializeField]
    private List<KVPBool> _bool = new();

    [SerializeField]
    private List<KVPLong> _long = new();

    [SerializeField]
    private List<KVPSeLong> _selong = new();

    [SerializeField]
    private List<KVPDouble> _double = new();

    [SerializeField]
    private List<KVPSeDouble> _sedouble = new();

    [SerializeField]
    private List<KVPString> _string = new();

    /// <summary>Told of (key, kind) before a changed value is stored; not stored by the serializer.</summary>
    public OnChangeDelegate? onChanged;

    /// <summary>The board in its JSON form.</summary>
    public string JsonString => JsonUtility.ToJson(this);

    public virtual List<string> BoolKeys => KeysOf<KVPBool, bool>(_bool);

    /// <summary>The plain keys, then the protected ones: a key in both is listed twice.</summary>
    public virtual List<string> LongKeys => KeysOf<KVPLong, long, KVPSeLong>(_long, _selong);

    /// <summary>The plain keys, then the protected ones: a key in both is listed twice.</summary>
    public virtual List<string> DoubleKeys => KeysOf<KVPDouble, double, KVPSeDouble>(_double, _sedouble);

    public virtual List<string> StringKeys => KeysOf<KVPString, string>(_string);

    /// <summary>A new board read from its JSON form, or null (with a logged warning) when the text is not one.</summary>
    public static KVPBoard? CreateFromJson(string str) => JsonUtility.FromJson<KVPBoard>(str);

    public void New()
    {
    }

    public void Delete() => Clear();

    /// <summary>Empties every list without notices; the subscriber stays.</summary>
    public void Clear()
    {
        _bool.Clear();
        _long.Clear();
        _selong.Clear();
        _double.Clear();
        _sedouble.Clear();
        _string.Clear();
    }

    public bool IsExistBool(string key) => BoardList.Contains<KVPBool, bool>(_bool, key);

    public bool IsExistLong(string key) =>
        BoardList.Contains<KVPLong, long>(_long, key) || BoardList.Contains<KVPSeLong, long>(_selong, key);

    public bool IsExistDouble(string key) =>
        BoardList.Contains<KVPDouble, double>(_double, key) || BoardList.Contains<KVPSeDouble, double>(_sedouble, key);

    public bool IsExistString(string key) => BoardList.Contains<KVPString, string>(_string, key);

    /// <summary>One-shot flag: a true boolean is set back to false (with its notice) and reported once.</summary>
    public virtual bool GetTrigger(string key)
    {
        if (!GetBool(key))
        {
            return false;
        }
        AddBool(key, false);
        return true;
    }

    public virtual bool GetBool(string key) => BoardList.TryGet<KVPBool, bool>(_bool, key, out var value) && value;

    /// <summary>The plain entry's value, else the protected entry's, else 0.</summary>
    public virtual long GetLong(string key) =>
        BoardList.TryGet<KVPLong, long>(_long, key, out var plain) ? plain
        : BoardList.TryGet<KVPSeLong, long>(_selong, key, out var secured) ? secured
        : 0L;

    /// <summary>The plain entry's value, else the protected entry's, else 0.</summary>
    public virtual double GetDouble(string key) =>
        BoardList.TryGet<KVPDouble, double>(_double, key, out var plain) ? plain
        : BoardList.TryGet<KVPSeDouble, double>(_sedouble, key, out var secured) ? secured
        : 0.0;

    /// <summary>The text, or the empty text when the key is absent.</summary>
    public virtual string GetString(string key) =>
        BoardList.TryGet<KVPString, string>(_string, key, out var value) ? value : string.Empty;

    /// <summary>The plain integers, plain doubles, booleans and texts, in that order; protected entries are not listed.</summary>
    public virtual Mapper GetMapper()
    {
        var mapper = new Mapper();
        AddToMapper<KVPLong, long>(mapper, _long, "long");
        AddToMapper<KVPDouble, double>(mapper, _double, "double");
        AddToMapper<KVPBool, bool>(mapper, _bool, "bool");
        AddToMapper<KVPString, string>(mapper, _string, "string");
        return mapper;
    }

    /// <summary>True when a new entry was made, false when an existing one was updated.</summary>
    public bool AddBool(string key, bool value) =>
        BoardList.Add<KVPBool, bool>(_bool, key, value, TYPE.BOOL, onChanged);

    /// <summary>Adds to the protected list when <paramref name="secured"/>, else to the plain one; the other list is left alone.</summary>
    public bool AddLong(string key, long value, bool secured) => secured
        ? BoardList.Add<KVPSeLong, long>(_selong, key, value, TYPE.LONG, onChanged)
        : BoardList.Add<KVPLong, long>(_long, key, value, TYPE.LONG, onChanged);

    /// <summary>Adds to the protected list when <paramref name="secured"/>, else to the plain one; the other list is left alone.</summary>
    public bool AddDouble(string key, double value, bool secured) => secured
        ? BoardList.Add<KVPSeDouble, double>(_sedouble, key, value, TYPE.DOUBLE, onChanged)
        : BoardList.Add<KVPDouble, double>(_double, key, value, TYPE.DOUBLE, onChanged);

    /// <summary>A null text is kept as the empty text, so reads never give a null.</summary>
    public bool AddString(string key, string value) =>
        BoardList.Add<KVPString, string>(_string, key, value ?? string.Empty, TYPE.STRING, onChanged);

    public void RemoveBool(string key) => BoardList.Remove<KVPBool, bool>(_bool, key);

    /// <summary>Removes the key from both the plain and the protected list.</summary>
    public void RemoveLong(string key)
    {
        BoardList.Remove<KVPLong, long>(_long, key);
        BoardList.Remove<KVPSeLong, long>(_selong, key);
    }

    /// <summary>Removes the key from both the plain and the protected list.</summary>
    public void RemoveDouble(string key)
    {
        BoardList.Remove<KVPDouble, double>(_double, key);
        BoardList.Remove<KVPSeDouble, double>(_sedouble, key);
    }

    public void RemoveString(string key) => BoardList.Remove<KVPString, string>(_string, key);

    public void OnBeforeSerialize()
    {
    }

    /// <summary>A stored form may miss lists, hold null lists, keyless or repeated entries: bring it back to the board's rules.</summary>
    public void OnAfterDeserialize()
    {
        _bool = BoardList.Normalized<KVPBool, bool>(_bool, static value => value);
        _long = BoardList.Normalized<KVPLong, long>(_long, static value => value);
        _selong = BoardList.Normalized<KVPSeLong, long>(_selong, static value => value);
        _double = BoardList.Normalized<KVPDouble, double>(_double, static value => value);
        _sedouble = BoardList.Normalized<KVPSeDouble, double>(_sedouble, static value => value);
        _string = BoardList.Normalized<KVPString, string>(_string, static value => value ?? string.Empty);
    }

    private static List<string> KeysOf<TEntry, TPlain>(List<TEntry> list)
        where TEntry : struct, IBoardEntry<TEntry, TPlain>
    {
        var keys = new List<string>(list.Count);
        BoardList.AppendKeys<TEntry, TPlain>(list, keys);
        return keys;
    }

    private static List<string> KeysOf<TPlainEntry, TPlain, TSecuredEntry>(List<TPlainEntry> plain, List<TSecuredEntry> secured)
        where TPlainEntry : struct, IBoardEntry<TPlainEntry, TPlain>
        where TSecuredEntry : struct, IBoardEntry<TSecuredEntry, TPlain>
    {
        var keys = new List<string>(plain.Count + secured.Count);
        BoardList.AppendKeys<TPlainEntry, TPlain>(plain, keys);
        BoardList.AppendKeys<TSecuredEntry, TPlain>(secured, keys);
        return keys;
    }

    private static void AddToMapper<TEntry, TPlain>(Mapper mapper, List<TEntry> list, string type)
        where TEntry : struct, IBoardEntry<TEntry, TPlain>
    {
        foreach (var entry in list)
        {
            mapper.AddMapInfo(entry.Key!, type);
        }
    }
}
