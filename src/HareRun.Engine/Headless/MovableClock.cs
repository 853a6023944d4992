namespace HareRun.Engine;

/// <summary>A wall clock that moves only when told to: tests move it, they never sleep.</summary>
public sealed class MovableClock(DateTimeOffset start, TimeZoneInfo? zone = null) : TimeProvider
{
    private DateTimeOffset now = start;
    private readonly TimeZoneInfo zone = zone ?? TimeZoneInfo.Utc;

    public override DateTimeOffset GetUtcNow() => now;

    public override TimeZoneInfo LocalTimeZone => zone;

    public void Advance(TimeSpan by) => now += by;

    public void Set(DateTimeOffset instant) => now = instant;
}
