namespace Slydo.TestSupport;

/// <summary>A wall clock stopped at one instant, in a chosen local time zone (UTC unless given).</summary>
public sealed class FixedClock(DateTimeOffset now, TimeZoneInfo? localZone = null) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => now;

    public override TimeZoneInfo LocalTimeZone { get; } = localZone ?? TimeZoneInfo.Utc;

    /// <summary>A zone at a fixed offset from UTC, without daylight saving.</summary>
    public static TimeZoneInfo Zone(TimeSpan offset)
    {
        var name = $"UTC{(offset < TimeSpan.Zero ? '-' : '+')}{offset.Duration():hh\\:mm}";
        return TimeZoneInfo.CreateCustomTimeZone(name, offset, name, name);
    }
}
