using System.Globalization;

namespace Zorbix.Desktop.Profile;

/// <summary>
/// Moves a damaged profile out of the way under a dated name, with the journal files that belong to
/// it, so a fresh profile can start without overwriting anything the player might want back.
/// </summary>
internal static class DamagedProfileKeeper
{
    private const int MaxNameTries = 100;

    // SQLite finds these beside a database by appending to its name; they travel with the damaged copy
    // so a stale journal is never replayed into the fresh profile.
    private static readonly string[] CompanionSuffixes = { "-journal", "-wal", "-shm" };

    /// <summary>Moves <paramref name="path"/> aside and gives where it went.</summary>
    /// <exception cref="ProfileOpenFailure">The file could not be moved; it is left where it was.</exception>
    public static string MoveAside(string path, DateTime localNow)
    {
        var stamp = localNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = FreeName(path + ".damaged-" + stamp);
        try
        {
            File.Move(path, target, overwrite: false);
            foreach (var suffix in CompanionSuffixes)
            {
                if (File.Exists(path + suffix))
                {
                    File.Move(path + suffix, target + suffix, overwrite: false);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ProfileOpenFailure($"the damaged profile {path} could not be moved aside: {e.Message}", e);
        }
        return target;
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

    private static bool Taken(string path)
    {
        if (File.Exists(path) || Directory.Exists(path))
        {
            return true;
        }
        foreach (var suffix in CompanionSuffixes)
        {
            if (File.Exists(path + suffix))
            {
                return true;
            }
        }
        return false;
    }
}
