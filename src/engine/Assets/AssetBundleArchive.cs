using System.IO.Compression;

namespace Engine.Assets;

/// <summary>
/// Reads a bundle's zip file completely into memory, so a damaged file is found at load time rather
/// than halfway through the game. Runs on any thread and touches no shared state.
/// </summary>
internal static class AssetBundleArchive
{
    // Far above any bundle this game ships; stops a hostile archive from exhausting memory.
    internal const long MaxContentBytes = 256L * 1024 * 1024;

    /// <summary>Entries by name as stored (folders '/'-separated), in archive order.</summary>
    public static bool TryRead(string fullPath, Action<float>? progress, out List<KeyValuePair<string, byte[]>> entries, out string? problem)
    {
        entries = new List<KeyValuePair<string, byte[]>>();
        try
        {
            problem = ReadEntries(fullPath, progress, entries);
        }
        catch (Exception failure) when (failure is FileNotFoundException or DirectoryNotFoundException)
        {
            problem = "the file does not exist";
        }
        catch (Exception failure)
        {
            // A damaged archive can fail in many ways (bad offsets, lengths, methods); all mean the same.
            problem = "the file is not a readable zip archive: " + failure.Message;
        }
        return problem == null;
    }

    private static string? ReadEntries(string fullPath, Action<float>? progress, List<KeyValuePair<string, byte[]>> entries)
    {
        using var archive = ZipFile.OpenRead(fullPath);
        var total = 0L;
        foreach (var entry in archive.Entries)
        {
            total += entry.Length;
        }
        if (total > MaxContentBytes)
        {
            return $"its content ({total} bytes) is larger than the {MaxContentBytes} bytes a bundle may hold";
        }
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var done = 0;
        foreach (var entry in archive.Entries)
        {
            done++;
            var name = entry.FullName.Replace('\\', '/');
            // Folder entries carry no data; a repeated name keeps its first entry.
            if (name.EndsWith('/') || !seen.Add(name))
            {
                continue;
            }
            var data = ReadEntry(entry, out var problem);
            if (data == null)
            {
                return $"entry \"{name}\" is damaged: {problem}";
            }
            entries.Add(new(name, data));
            progress?.Invoke((float)done / archive.Entries.Count);
        }
        return null;
    }

    private static byte[]? ReadEntry(ZipArchiveEntry entry, out string? problem)
    {
        var data = new byte[entry.Length];
        using var stream = entry.Open();
        var read = stream.ReadAtLeast(data, data.Length, throwOnEndOfStream: false);
        problem = read < data.Length ? "less data than its header declares"
            : stream.ReadByte() >= 0 ? "more data than its header declares"
            : Crc32.Compute(data) != entry.Crc32 ? "its checksum does not match"
            : null;
        return problem == null ? data : null;
    }
}
