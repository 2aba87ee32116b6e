namespace Zorbix.Desktop.CommandLine;

internal static class ExitCodes
{
    public const int Success = 0;

    /// <summary>The command line was wrong.</summary>
    public const int BadUsage = 1;

    /// <summary>No display to open a window on.</summary>
    public const int NoDisplay = 2;

    /// <summary>The program failed while running (e.g. the screenshot could not be written).</summary>
    public const int Failure = 3;
}
