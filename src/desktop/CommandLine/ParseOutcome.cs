namespace Zorbix.Desktop.CommandLine;

/// <summary>Either options to run with, or an exit code because the command line was answered or refused.</summary>
internal readonly record struct ParseOutcome(ProgramOptions? Options, int ExitCode)
{
    public static ParseOutcome Run(ProgramOptions options) => new(options, ExitCodes.Success);

    public static ParseOutcome Exit(int code) => new(null, code);
}
