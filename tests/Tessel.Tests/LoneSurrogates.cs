using System.Text.RegularExpressions;

namespace Tessel.Tests;

/// <summary>
/// Test texts holding lone surrogates are written with JSON escapes, so the test tables stay valid
/// text; this turns each escaped surrogate into the raw character.
/// </summary>
internal static partial class LoneSurrogates
{
    public static string Unescape(string json) =>
        Escape().Replace(json, m => ((char)Convert.ToInt32(m.Groups[1].Value, 16)).ToString());

    [GeneratedRegex(@"\\u(d[89a-f][0-9a-f]{2})", RegexOptions.IgnoreCase)]
    private static partial Regex Escape();
}
