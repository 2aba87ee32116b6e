namespace Desktop.Tests.Support;

/// <summary>How a run of the real program ended.</summary>
public sealed record ProgramRun(int ExitCode, string Output, string Error)
{
    public string[] ErrorLines => Error.Split('\n', StringSplitOptions.RemoveEmptyEntries);
}
