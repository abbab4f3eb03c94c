namespace Sticklane.Platform.Tests.Storage;

/// <summary>A clock stopped at one moment, in UTC so that local time equals it.</summary>
internal sealed class FixedTime(DateTimeOffset now) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => now;
    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
}
