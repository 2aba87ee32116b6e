namespace Desktop.Tests.Support;

/// <summary>A clock stopped at one moment, in UTC, so dated file names are known in advance.</summary>
public sealed class FixedClock : TimeProvider
{
    private readonly DateTimeOffset now;

    public FixedClock(DateTime utc) => now = new DateTimeOffset(utc, TimeSpan.Zero);

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public override DateTimeOffset GetUtcNow() => now;
}
