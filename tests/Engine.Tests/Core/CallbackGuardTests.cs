/*
 * Tests that CallbackGuard.Run catches what a component's callback throws and logs it as an error
 * instead of letting it reach the caller. Both the plain form and the one that passes an argument
 * are covered.
 */
using Engine.Diagnostics;

namespace Engine.Tests.Core;

public class CallbackGuardTests : EngineTestBase
{
    [Fact]
    public void AFailureGoesToTheLogOfTheComponentsOwnLoopNamingTypeObjectAndStep()
    {
        var probe = AddProbe(new SceneObject("hero"), "p");
        // Made current after the probe was created, so the two loops differ and the error must
        // follow the component's loop, not the current one.
        var other = new EngineLoop().MakeCurrent();
        var otherLog = new MemoryLogSink();
        other.Services.Log.Set(otherLog);

        CallbackGuard.Run(probe, "Update", static _ => throw new InvalidOperationException("boom"));

        var line = Assert.Single(LogSink.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.StartsWith("LifecycleProbe on hero: Update failed: System.InvalidOperationException: boom", line.Message);
        Assert.Empty(otherLog.Lines);
    }

    [Fact]
    public void ACallThatSucceedsGetsItsArgumentAndLogsNothing()
    {
        var probe = AddProbe(new SceneObject("hero"), "p");
        string? seen = null;

        CallbackGuard.Run(probe, "Notice", (_, text) => seen = text, "hello");
        // The single log line below belongs to this call; the successful one before it adds none.
        CallbackGuard.Run(probe, "Notice", static (_, _) => throw new InvalidOperationException("late"), "x");

        Assert.Equal("hello", seen);
        Assert.Contains("Notice failed", Assert.Single(LogSink.Lines).Message);
    }
}
