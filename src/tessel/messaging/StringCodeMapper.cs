using Engine.Diagnostics;

namespace Tessel;

/// <summary>
/// The message-name table: names turned into 64-bit codes, new names getting the lowest free code
/// from the table's size plus one. Codes share one space with numbers that senders use directly.
/// </summary>
public sealed class StringCodeMapper
{
    private static readonly StringCodeMapper Instance = new();

    private readonly Dictionary<string, long> msgCodes = new(StringComparer.Ordinal);

    // The first name stored for each code, which is what GetString gives.
    private readonly Dictionary<long, string> firstNameOfCode = new();

    internal StringCodeMapper()
    {
    }

    /// <summary>The code of <paramref name="str"/>, assigning the next free one if it is new.</summary>
    public static long GetCode(string str) => Instance.CodeOf(str);

    /// <summary>The first name stored with <paramref name="code"/>, or the empty text.</summary>
    public static string GetString(long code) => Instance.NameOf(code);

    /// <summary>Gives <paramref name="str"/> the chosen code unless it already has one; a code already held logs a warning.</summary>
    public static void AddString(string str, long code) => Instance.Assign(str, code);

    internal long CodeOf(string str)
    {
        if (msgCodes.TryGetValue(str, out var code))
        {
            return code;
        }
        code = msgCodes.Count + 1;
        while (firstNameOfCode.ContainsKey(code))
        {
            code++;
        }
        Store(str, code);
        return code;
    }

    internal string NameOf(long code) => firstNameOfCode.GetValueOrDefault(code, string.Empty);

    internal void Assign(string str, long code)
    {
        if (msgCodes.ContainsKey(str))
        {
            return;
        }
        if (firstNameOfCode.ContainsKey(code))
        {
            Log.Warning("code:" + code + " is already exist. (" + str + ")");
        }
        Store(str, code);
    }

    private void Store(string str, long code)
    {
        msgCodes.Add(str, code);
        firstNameOfCode.TryAdd(code, str);
    }
}
