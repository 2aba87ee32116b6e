namespace Engine.Assets;

/// <summary>
/// Finds text assets in a folder of files by a '/'-separated name, with or without the file's
/// extension, and refuses names that would reach outside the folder.
/// </summary>
internal static class ResourceFolder
{
    public static TextAsset? TryLoad(string folder, string name, out string? problem)
    {
        if (!IsSafeName(name))
        {
            problem = "refused: resource names are '/'-separated relative paths inside the resource folder";
            return null;
        }
        var file = FindFile(Path.GetFullPath(folder), name);
        if (file == null)
        {
            problem = "not found";
            return null;
        }
        try
        {
            problem = null;
            return new TextAsset(Path.GetFileNameWithoutExtension(file), File.ReadAllBytes(file));
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            problem = $"could not read \"{file}\": {failure.Message}";
            return null;
        }
    }

    private static bool IsSafeName(string name)
    {
        if (name.Length == 0 || Path.IsPathRooted(name) || name.IndexOfAny(['\\', '\0', ':']) >= 0)
        {
            return false;
        }
        foreach (var segment in name.Split('/'))
        {
            if (segment is "" or "." or "..")
            {
                return false;
            }
        }
        return true;
    }

    private static string? FindFile(string folder, string name)
    {
        var exact = Path.GetFullPath(Path.Combine(folder, name));
        // Belt and braces: the name checks above should already make this impossible.
        if (!exact.StartsWith(folder.TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            return null;
        }
        if (File.Exists(exact))
        {
            return exact;
        }
        var directory = Path.GetDirectoryName(exact)!;
        if (!Directory.Exists(directory))
        {
            return null;
        }
        var stem = Path.GetFileName(exact);
        string? match = null;
        // Several files may share a stem ("intro.txt", "intro.json"); the first by ordinal name wins,
        // so the choice does not depend on the file system's listing order.
        foreach (var candidate in Directory.EnumerateFiles(directory))
        {
            if (Path.GetFileNameWithoutExtension(candidate) == stem
                && (match == null || string.CompareOrdinal(candidate, match) < 0))
            {
                match = candidate;
            }
        }
        return match;
    }
}
