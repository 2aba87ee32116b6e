/*
 * Runs the built program in a child dotnet process and returns its exit code with all it wrote to
 * both streams. Run blocks until the child ends, or kills it after two minutes and throws.
 */
using System.Diagnostics;

namespace Desktop.Tests.Support;

/// <summary>Starts the built program (copied beside the tests) as its own process and waits for it.</summary>
public static class ProgramRunner
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    public static string ProgramPath => Path.Combine(AppContext.BaseDirectory, "Zorbix.Desktop.dll");

    /// <param name="environment">Variables to set; a null value removes the variable.</param>
    public static ProgramRun Run(IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        // DOTNET_HOST_PATH, when set, names the dotnet host to use; otherwise it is looked up as
        // "dotnet".
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(ProgramPath);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        foreach (var (name, value) in environment)
        {
            if (value == null)
            {
                start.Environment.Remove(name);
            }
            else
            {
                start.Environment[name] = value;
            }
        }
        using var process = Process.Start(start)!;
        // Both reads start before the wait, because a child that fills an unread pipe blocks and
        // would never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the program did not end within {Limit.TotalSeconds} s: {string.Join(' ', args)}");
        }
        // Result waits for each stream to reach its end, so output still in the pipes at exit is
        // included.
        return new ProgramRun(process.ExitCode, output.Result, error.Result);
    }
}
