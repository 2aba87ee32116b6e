namespace Zorbix.Desktop.Hosting;

/// <summary>A fault nobody planned for: one line for the player, the whole story in a file for whoever fixes it.</summary>
internal static class CrashReport
{
    public const string FileName = "last-error.txt";

    public static void Tell(Exception fault, string folder, TextWriter error)
    {
        error.WriteLine($"zorbix: stopped by an unexpected error: {fault.GetType().Name}: {fault.Message}");
        try
        {
            Directory.CreateDirectory(folder);
            var path = Path.Combine(folder, FileName);
            File.WriteAllText(path, $"{DateTime.Now:O}\n{fault}\n");
            error.WriteLine($"zorbix: the details are in {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The one line above is all the player gets then.
        }
    }
}
