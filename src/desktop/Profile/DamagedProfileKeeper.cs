using System.Globalization;

namespace Zorbix.Desktop.Profile;

/// <summary>
/// Keeps an untouched copy of a profile that failed its check, under a dated name and with the
/// journal files that belong to it, before anything tries to repair or replace the original.
/// </summary>
internal static class DamagedProfileKeeper
{
    private const int MaxNameTries = 100;

    // SQLite finds these beside a database by appending to its name, so a copy keeps them by the same rule.
    private static readonly string[] CompanionSuffixes = { "-journal", "-wal", "-shm" };

    public static bool HasCompanions(string path)
    {
        foreach (var suffix in CompanionSuffixes)
        {
            if (File.Exists(path + suffix))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Copies <paramref name="path"/> and its journals to a new dated name and gives that name.</summary>
    /// <exception cref="ProfileOpenFailure">The copy could not be made; the original is untouched.</exception>
    public static string CopyAside(string path, DateTime localNow)
    {
        var stamp = localNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = FreeName(path + ".damaged-" + stamp);
        try
        {
            File.Copy(path, target, overwrite: false);
            foreach (var suffix in CompanionSuffixes)
            {
                if (File.Exists(path + suffix))
                {
                    File.Copy(path + suffix, target + suffix, overwrite: false);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ProfileOpenFailure($"the damaged profile {path} could not be copied aside: {e.Message}", e);
        }
        return target;
    }

    /// <summary>Removes a database file and its journals.</summary>
    /// <exception cref="ProfileOpenFailure">Something could not be removed.</exception>
    public static void Remove(string path)
    {
        try
        {
            File.Delete(path);
            foreach (var suffix in CompanionSuffixes)
            {
                File.Delete(path + suffix);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ProfileOpenFailure($"{path} could not be removed: {e.Message}", e);
        }
    }

    private static string FreeName(string wanted)
    {
        if (!Taken(wanted))
        {
            return wanted;
        }
        for (var n = 2; n <= MaxNameTries; n++)
        {
            var candidate = wanted + "-" + n.ToString(CultureInfo.InvariantCulture);
            if (!Taken(candidate))
            {
                return candidate;
            }
        }
        throw new ProfileOpenFailure($"no free name to keep the damaged profile as {wanted}");
    }

    private static bool Taken(string path) => File.Exists(path) || Directory.Exists(path) || HasCompanions(path);
}
