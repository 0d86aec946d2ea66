namespace Skyvolt.Tests.Engine.Services;

/// <summary>A clock stopped at one instant, in UTC, so time stamps in file names are known.</summary>
internal sealed class FixedClock(DateTimeOffset now) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => now;

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
}
