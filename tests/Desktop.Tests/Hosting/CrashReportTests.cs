/*
 * Checks what CrashReport.Tell leaves behind for an exception: short lines on the error writer and
 * a details file in the given folder. One test gives it a usable folder, the other a path where
 * none can be made.
 */
using Desktop.Tests.Support;
using Zorbix.Desktop.Hosting;

namespace Desktop.Tests.Hosting;

public sealed class CrashReportTests
{
    [Fact]
    public void ThePlayerGetsOneLineAndTheDetailsGoToAFile()
    {
        using var folder = new TempFolder();
        var error = new StringWriter();

        CrashReport.Tell(Thrown(), folder.Path, error);

        var lines = error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal("zorbix: stopped by an unexpected error: InvalidOperationException: the ball left the field", lines[0]);
        Assert.Equal($"zorbix: the details are in {folder.File(CrashReport.FileName)}", lines[1]);
        // The method's name can only come from the stack trace, which proves that the file holds
        // more than the message.
        Assert.Contains(nameof(Thrown), File.ReadAllText(folder.File(CrashReport.FileName)));
    }

    [Fact]
    public void WithNowhereToWriteTheOneLineStillComes()
    {
        using var folder = new TempFolder();
        // A plain file stands where a parent folder would be needed, so the folder below it cannot
        // be created.
        var blocker = folder.File("file");
        File.WriteAllText(blocker, "");
        var error = new StringWriter();

        CrashReport.Tell(Thrown(), Path.Combine(blocker, "zorbix"), error);

        // Comparing the whole text also rules out a second line pointing to a details file.
        Assert.Equal("zorbix: stopped by an unexpected error: InvalidOperationException: the ball left the field", error.ToString().Trim());
    }

    private static Exception Thrown()
    {
        // An exception gets its stack trace when thrown, so one merely constructed would lack the
        // frame the first test looks for.
        try
        {
            throw new InvalidOperationException("the ball left the field");
        }
        catch (InvalidOperationException e)
        {
            return e;
        }
    }
}
