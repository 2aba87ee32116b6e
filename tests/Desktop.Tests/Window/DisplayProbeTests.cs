/*
 * Checks both results of the display probe together: a usable display gives a null message and an
 * open connection, an unusable one gives a message naming the trouble and a null connection. The
 * tests hand the probe their own environment lookup, so each picks its display without changing
 * the process's variables.
 */
using Desktop.Tests.Support;
using Zorbix.Desktop.Window;

namespace Desktop.Tests.Window;

/// <summary>The display check before the window: what it finds, and the connection it hands on for the window's opening.</summary>
public sealed class DisplayProbeTests : IClassFixture<VirtualScreen>
{
    private readonly VirtualScreen screen;

    public DisplayProbeTests(VirtualScreen screen) => this.screen = screen;

    [SkippableFact]
    public void AUsableDisplayPassesAndItsConnectionIsHandedOn()
    {
        Skip.If(screen.Display == null, screen.Missing);

        var missing = DisplayProbe.FindMissingDisplay(Environment(screen.Display), out var connection);

        Assert.Null(missing);
        // Ownership passes to the caller on success, so the test has to close the connection
        // itself.
        Assert.NotNull(connection);
        connection.Dispose();
        // Closing twice (a failed start and the program's end) is harmless.
        connection.Dispose();
    }

    [SkippableTheory]
    [InlineData(":987", "the display :987 cannot be reached")]
    [InlineData(null, "no display to open a window on")]
    public void AnUnusableDisplayIsNamedAndLeavesNoConnection(string? display, string expected)
    {
        Skip.If(!OperatingSystem.IsLinux(), "X displays are checked on Linux only");

        var missing = DisplayProbe.FindMissingDisplay(Environment(display), out var connection);

        Assert.Contains(expected, missing);
        Assert.Null(connection);
    }

    [SkippableFact]
    public void ADisplayWithoutOpenGlIsNamedAndLeavesNoConnection()
    {
        // Starts a second screen for this test, since the shared one has to offer OpenGL for the
        // others.
        using var plain = VirtualScreen.WithoutOpenGl();
        Skip.If(plain.Display == null, plain.Missing);

        var missing = DisplayProbe.FindMissingDisplay(Environment(plain.Display), out var connection);

        Assert.Contains("has no OpenGL", missing);
        Assert.Null(connection);
    }

    /// <summary>
    /// Answers for DISPLAY and gives null for every other name, as if those were unset.
    /// </summary>
    private static Func<string, string?> Environment(string? display) => name => name == "DISPLAY" ? display : null;
}
