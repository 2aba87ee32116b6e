namespace Zorbix.Desktop.Profile;

/// <summary>Where the player's profile lives: the command line's folder, else the user's data folder.</summary>
internal static class ProfileLocation
{
    public const string FolderName = "zorbix";

    /// <summary>
    /// <paramref name="dataDir"/> when given; else <c>$XDG_DATA_HOME/zorbix</c>; else
    /// <c>~/.local/share/zorbix</c>. A relative XDG_DATA_HOME is ignored, as the XDG rules say.
    /// </summary>
    public static string Resolve(string? dataDir, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(dataDir))
        {
            return Path.GetFullPath(dataDir);
        }
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, FolderName);
        }
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home))
        {
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        }
        return Path.Combine(home, ".local", "share", FolderName);
    }
}
