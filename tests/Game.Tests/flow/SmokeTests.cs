/*
 * Plays twenty seconds unattended and fails if any line was logged at error level.
 */
using Engine.Diagnostics;

public sealed class SmokeTests
{
    [Fact]
    public void TheGameRunsWithoutErrors()
    {
        using var rig = new GameRig();
        rig.StartPlaying();
        rig.Run(20f);
        Assert.DoesNotContain(rig.LogLines.Lines, l => l.Level == LogLevel.Error);
    }
}
