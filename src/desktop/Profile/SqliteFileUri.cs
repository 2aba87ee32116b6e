using System.Text;

namespace Zorbix.Desktop.Profile;

/// <summary>
/// A SQLite file URI for a path. SQLite decodes every %XX and ends the path at '?' or '#', so every
/// byte outside the plain URI characters is escaped: any folder name comes through unchanged.
/// </summary>
internal static class SqliteFileUri
{
    public static string For(string path, string query)
    {
        var full = Path.GetFullPath(path).Replace('\\', '/');
        var uri = new StringBuilder("file://");
        if (!full.StartsWith('/'))
        {
            uri.Append('/');
        }
        foreach (var b in Encoding.UTF8.GetBytes(full))
        {
            if (IsPlain(b))
            {
                uri.Append((char)b);
            }
            else
            {
                uri.Append('%').Append(b.ToString("X2", System.Globalization.CultureInfo.InvariantCulture));
            }
        }
        return uri.Append('?').Append(query).ToString();
    }

    // ':' stays for a drive letter; '/' separates folders.
    private static bool IsPlain(byte b) =>
        b is (>= (byte)'a' and <= (byte)'z') or (>= (byte)'A' and <= (byte)'Z') or (>= (byte)'0' and <= (byte)'9')
            or (byte)'-' or (byte)'.' or (byte)'_' or (byte)'~' or (byte)'/' or (byte)':';
}
