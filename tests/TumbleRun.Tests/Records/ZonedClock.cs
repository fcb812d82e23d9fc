namespace TumbleRun.Tests.Records;

/// <summary>A wall clock stopped at one moment, on a machine set to a time zone of the test's choosing.</summary>
public sealed class ZonedClock(DateTimeOffset now, TimeSpan offset) : TimeProvider
{
    public override TimeZoneInfo LocalTimeZone { get; } = TimeZoneInfo.CreateCustomTimeZone("test zone", offset, "test zone", "test zone");

    public override DateTimeOffset GetUtcNow() => now;
}
