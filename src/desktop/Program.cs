/*
 * Hands the process's arguments, output streams and environment lookup to DesktopProgram.Run.
 */
using Zorbix.Desktop.Hosting;

namespace Zorbix.Desktop;

internal static class Program
{
    private static int Main(string[] args) =>
        DesktopProgram.Run(args, Console.Out, Console.Error, Environment.GetEnvironmentVariable);
}
