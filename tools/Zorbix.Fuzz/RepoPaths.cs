namespace Zorbix.Fuzz;

/// <summary>Finds the checkout the tool was built in, so its defaults work from any working folder.</summary>
internal static class RepoPaths
{
    public static string Root { get; } = FindRoot();

    /// <summary>The desktop program of the same build configuration as this tool.</summary>
    public static string DesktopProgram
    {
        get
        {
            var configuration = new DirectoryInfo(Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory)).Parent?.Name ?? "Debug";
            return Path.Combine(Root, "src", "desktop", "bin", configuration, "net10.0", "Zorbix.Desktop.dll");
        }
    }

    public static string ScriptTests => Path.Combine(Root, "tests", "Tessel.Tests", "Script");

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Zorbix.sln")))
            {
                return dir.FullName;
            }
        }
        return Directory.GetCurrentDirectory();
    }
}
